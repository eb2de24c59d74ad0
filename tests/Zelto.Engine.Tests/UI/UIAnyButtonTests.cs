/*
 * Checks how the UI treats mouse buttons 1 and 2: a component with IUIAnyButtonTarget gets their
 * press, release and drag-over events, while a widget with an ordinary click listener ignores
 * them. Painter records what it receives in order, and the test moves a held pointer between two
 * painters before trying the plain widget.
 */
namespace Zelto.Engine.Tests.UI;

public class UIAnyButtonTests
{
    private sealed class Painter : Component, IUIAnyButtonTarget
    {
        public readonly List<string> events = new();

        void IUIEventTarget.OnUIPress(bool pressed) => events.Add(pressed ? "press" : "release");

        void IUIEventTarget.OnUIDragOver(GameObject? dragged) => events.Add("over");

        void IUIEventTarget.OnUIClick() => events.Add("click");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_secondary_and_middle_buttons_press_and_drag_over_targets_that_take_any_button_but_click_no_plain_one(int button)
    {
        using var host = new HeadlessHost();
        var root = UITestKit.Root();
        var a = UITestKit.Widget<UIWidget>(root.transform, "a", -100f, 0f, 80f, 80f).gameObject.AddComponent<Painter>();
        var b = UITestKit.Widget<UIWidget>(root.transform, "b", 100f, 0f, 80f, 80f).gameObject.AddComponent<Painter>();
        var plain = UITestKit.Widget<UIWidget>(root.transform, "plain", 0f, 300f, 80f, 80f);
        var clicks = UITestKit.Clicks(plain);

        // The pointer goes down on a, moves to b while held and is released there.
        host.Input.PointerPosition = UITestKit.Px(new Vector2(-100f, 0f));
        host.Input.SetButton(button, true);
        host.Step();
        host.Input.PointerPosition = UITestKit.Px(new Vector2(100f, 0f));
        host.Step();
        host.Input.SetButton(button, false);
        host.Step();
        // The release goes to a, where the press began, although the pointer is over b by then. No
        // click follows.
        Assert.Equal(["press", "release"], a.events);
        Assert.Equal(["over"], b.events);

        host.Input.PointerPosition = UITestKit.Px(new Vector2(0f, 300f));
        host.Input.SetButton(button, true);
        host.Step(2);
        host.Input.SetButton(button, false);
        host.Step(2);
        // Without this check a right click would trigger ordinary buttons.
        Assert.Empty(clicks);
        // The primary button still clicks it.
        host.Input.SetButton(0, true);
        host.Step();
        host.Input.SetButton(0, false);
        host.Step();
        Assert.Equal(["plain"], clicks);
    }
}
