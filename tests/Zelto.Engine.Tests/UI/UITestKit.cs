/*
 * Gives the UI tests their common building blocks and pointer gestures. Root and Widget make the
 * tree; the gestures place, move and release contact 0 and step the host after each change, so the
 * UI sees every state in a frame of its own.
 */
namespace Zelto.Engine.Tests.UI;

/// <summary>Builds small UI trees and drives the pointer in virtual units (the host is 720 × 1280, so 1 px = 1 unit).</summary>
internal static class UITestKit
{
    public static UIRoot Root(string name = "UI Root") => new GameObject(name).AddComponent<UIRoot>();

    public static T Widget<T>(Transform parent, string name, float x, float y, float w, float h, int depth = 0) where T : UIWidget, new()
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = new Vector3(x, y, 0f);
        var widget = go.AddComponent<T>();
        widget.SetDimensions(w, h);
        widget.depth = depth;
        return widget;
    }

    /// <summary>
    /// Moves the origin from the layer's centre to the window's corner by half of 720 × 1280, so
    /// (0, 0) becomes (360, 640). In a window of another size the result is wrong.
    /// </summary>
    public static Vector2 Px(Vector2 v) => new(v.X + 360f, v.Y + 640f);

    public static void Down(HeadlessHost host, Vector2 v)
    {
        host.Input.SetContact(0, Px(v));
        host.Step();
    }

    public static void Up(HeadlessHost host)
    {
        host.Input.ReleaseContact(0);
        host.Step();
    }

    public static void Tap(HeadlessHost host, Vector2 v)
    {
        Down(host, v);
        Up(host);
    }

    /// <summary>Down at <paramref name="from"/>, moves in <paramref name="steps"/> frames to <paramref name="to"/>, up there.</summary>
    public static void Drag(HeadlessHost host, Vector2 from, Vector2 to, int steps = 5)
    {
        Down(host, from);
        for (int i = 1; i <= steps; i++)
        {
            // The cast avoids integer division, which would give 0 until the last step.
            host.Input.SetContact(0, Px(Vector2.Lerp(from, to, i / (float)steps)));
            host.Step();
        }
        Up(host);
    }

    public static List<string> Clicks(params UIWidget[] widgets)
    {
        var log = new List<string>();
        // All the widgets write to one list, which goes on filling after it is returned, so
        // callers can read it once the gestures are done.
        foreach (var w in widgets) UIEventListener.Get(w.gameObject).onClick += go => log.Add(go.name);
        return log;
    }
}
