/*
 * Checks how a house model is stretched to its room, grown by its scale tween, and shown or
 * hidden. MakeModel builds a model by hand with the visible object either on the model itself or
 * on a child, and each test then calls Init, PlayScaleTween or HouseSetActive directly. The tween
 * moves only while the host is stepped.
 */
namespace Zelto.Game.Tests.World;

public class HouseModelTests
{
    private static Zelto_HouseModel MakeModel(bool houseObjectIsChild = false)
    {
        var go = new GameObject("model");
        var m = go.AddComponent<Zelto_HouseModel>();
        m.houseObject = houseObjectIsChild ? new GameObject("mesh", go.transform) : go;
        // X and Z are odd values that Init must keep, and the 9 in Y is one it must overwrite.
        m.houseObject.transform.localPosition = new Vector3(1.5f, 9f, -2f);
        m.scaleTween = go.AddComponent<TweenScale>();
        // The tween starts disabled so that it cannot change the scale before PlayScaleTween is
        // called.
        m.scaleTween.enabled = false;
        m.scaleTween.duration = 0.5f;
        m.maxScale = new Vector3(1.2f, 1.5f, 1.1f);
        m.topPoint = new GameObject("top", go.transform);
        return m;
    }

    [Theory]
    [InlineData(4, 5, 7)]
    [InlineData(10, 10, 10)]
    [InlineData(11, 6, 15)]
    public void Init_stretches_the_model_over_the_room_and_sets_its_base_to_the_floor(int s1, int s2, int h)
    {
        using var host = new HeadlessHost();
        foreach (bool child in new[] { false, true })
        {
            var m = MakeModel(child);
            m.Init(s1, s2, h);
            // Side 2 goes to Z and the height to Y, so 4, 5, 7 gives the scale (0.4, 0.7, 0.5).
            Assert.Equal(new Vector3(s1 * 0.1f, h * 0.1f, s2 * 0.1f), m.transform.localScale);
            Assert.Equal(new Vector3(1.5f, -h * 0.5f, -2f), m.houseObject!.transform.localPosition);
        }
    }

    [Fact]
    public void The_scale_tween_grows_from_the_current_scale_by_max_scale_and_restarts_from_the_beginning()
    {
        using var host = new HeadlessHost();
        var m = MakeModel();
        m.Init(6, 8, 5);
        var start = m.transform.localScale;

        m.PlayScaleTween();
        Assert.Equal(start, m.transform.localScale);
        host.Step();
        // After one frame the growth must be under way but unfinished: Y lies between 0.5 and
        // 0.75.
        Assert.True(m.transform.localScale.Y > start.Y && m.transform.localScale.Y < start.Y * 1.5f);
        host.StepSeconds(1f);
        // The product is taken per axis: (0.6, 0.5, 0.8) times (1.2, 1.5, 1.1) is (0.72, 0.75,
        // 0.88).
        var grown = start * m.maxScale;
        Assert.True(Vector3.Distance(grown, m.transform.localScale) < 1e-5f);
        Assert.False(m.scaleTween!.enabled);

        // A second growth starts over from where the model now is, even after the tween ran backwards.
        m.scaleTween.PlayReverse();
        host.StepSeconds(1f);
        var back = m.transform.localScale;
        Assert.True(Vector3.Distance(start, back) < 1e-5f);
        m.PlayScaleTween();
        Assert.Equal(back, m.transform.localScale);
        host.StepSeconds(1f);
        Assert.True(Vector3.Distance(back * m.maxScale, m.transform.localScale) < 1e-5f);
    }

    [Fact]
    public void A_model_without_a_scale_tween_ignores_the_growth()
    {
        using var host = new HeadlessHost();
        var m = MakeModel();
        m.scaleTween = null;
        m.Init(5, 5, 5);
        m.PlayScaleTween();
        host.Step(5);
        // Init alone set 0.5 on each axis, and five frames later it is unchanged.
        Assert.Equal(new Vector3(0.5f), m.transform.localScale);
    }

    [Fact]
    public void House_set_active_and_its_parameterless_forms_show_and_hide_the_visible_model()
    {
        using var host = new HeadlessHost();
        var m = MakeModel(houseObjectIsChild: true);
        m.HouseSetActive_False();
        Assert.False(m.houseObject!.activeSelf);
        m.HouseSetActive_True();
        Assert.True(m.houseObject.activeSelf);
        m.HouseSetActive(false);
        Assert.False(m.houseObject.activeSelf);
        // Only the child was hidden, so the model's own object stays active.
        Assert.True(m.gameObject.activeSelf);

        var self = MakeModel();
        self.houseObject = null;
        self.HouseSetActive(false);
        // With no houseObject, the call falls back to the model's own object.
        Assert.False(self.gameObject.activeSelf);
    }
}
