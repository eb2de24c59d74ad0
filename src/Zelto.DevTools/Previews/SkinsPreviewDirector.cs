namespace Zelto.DevTools;

// Drives the skins preview: fills the house strip once, and turns the directional balls a quarter every
// second as the ball does when it changes direction.
public sealed class SkinsPreviewDirector : Component
{
    private Zelto_HousesUI? housesUI;
    private List<Transform> turning = new();
    private float clock;
    private int quarter;

    public void Setup(Zelto_HousesUI ui, List<Transform> directional)
    {
        housesUI = ui;
        turning = directional;
    }

    protected override void Start() => housesUI?.UpdateHousesUI(SkinsPreviewScene.PreviewLevel);

    protected override void Update()
    {
        clock += Time.deltaTime;
        if (clock < 1f) return;
        clock -= 1f;
        quarter = (quarter + 1) % 4;
        foreach (var t in turning) t.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -quarter * MathF.PI * 0.5f);
    }
}
