namespace Zelto.Game.Testing;

/// <summary>
/// Seeded random input through the engine's input model: taps and drags of the mouse and of fingers
/// anywhere on the screen, arrow and WASD keys held and let go, Esc and Enter pressed, the wheel turned,
/// and sometimes everything let go at once. Each frame changes at most a couple of things, like a
/// restless player rather than noise, so buttons get pressed and released and drags get made.
/// </summary>
public sealed class RandomInput(InputState input, int width, int height, int seed)
{
    private static readonly KeyCode[] Keys =
        [KeyCode.LeftArrow, KeyCode.RightArrow, KeyCode.UpArrow, KeyCode.DownArrow, KeyCode.A, KeyCode.D, KeyCode.W, KeyCode.S, KeyCode.Space];

    private readonly System.Random rng = new(seed);
    private readonly HashSet<KeyCode> held = new();
    private bool mouseDown;

    /// <summary>Changes the input for the coming frame.</summary>
    public void Next()
    {
        int roll = rng.Next(100);
        if (roll < 30)
        {
            // The mouse moves; a press or release now and then (a press held over frames is a drag).
            input.PointerPosition = Move(input.PointerPosition);
            if (rng.Next(4) == 0)
            {
                mouseDown = !mouseDown;
                input.SetButton(0, mouseDown);
            }
        }
        else if (roll < 50)
        {
            var k = Keys[rng.Next(Keys.Length)];
            bool down = !held.Contains(k);
            if (down) held.Add(k);
            else held.Remove(k);
            input.SetKey(k, down);
        }
        else if (roll < 58)
        {
            int id = rng.Next(2);
            if (rng.Next(3) == 0) input.ReleaseContact(id);
            else input.SetContact(id, RandomPoint());
        }
        else if (roll < 62)
        {
            input.PulseKey(rng.Next(2) == 0 ? KeyCode.Escape : KeyCode.Return);
        }
        else if (roll < 64)
        {
            input.ScrollDelta = rng.Next(-3, 4);
        }
        else if (roll < 66)
        {
            ReleaseAll();
        }
    }

    public void ReleaseAll()
    {
        input.ReleaseAll();
        held.Clear();
        mouseDown = false;
    }

    private Vector2 RandomPoint() => new(rng.Next(-20, width + 20), rng.Next(-20, height + 20));

    private Vector2 Move(Vector2 from) => rng.Next(3) == 0
        ? RandomPoint()
        : new Vector2(Math.Clamp(from.X + rng.Next(-120, 121), -20, width + 20), Math.Clamp(from.Y + rng.Next(-120, 121), -20, height + 20));
}
