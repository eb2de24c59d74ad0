namespace Zelto.Game.Core;

/// <summary>
/// A short nudge of the ball's picture toward the wall (or edge) the player rolled it against: out and
/// back along the direction, on game time. It sits on the picture and moves only that: the ball's cell,
/// its step tween and its moving state are untouched.
/// </summary>
public class Zelto_BallBump : Component
{
    /// <summary>How far the picture goes, in cells.</summary>
    public float distance = 0.14f;

    /// <summary>Seconds out and back.</summary>
    public float duration = 0.16f;

    private Vector3 rest;
    private Vector3 towards;
    private float elapsed = -1f;

    public bool isBumping => elapsed >= 0f;

    /// <summary>Bumps toward <paramref name="dir"/> (grid directions: y grows downward).</summary>
    public void Bump(Vec2 dir)
    {
        var d = new Vector3(dir.x, -dir.y, 0f);
        // The later frames of the same flick do not restart the bump.
        if (isBumping && d == towards) return;
        if (!isBumping) rest = transform.localPosition;
        towards = d;
        elapsed = 0f;
    }

    protected override void Update()
    {
        if (elapsed < 0f) return;
        elapsed += Time.deltaTime;
        if (elapsed >= duration)
        {
            Settle();
            return;
        }
        transform.localPosition = rest + towards * (distance * MathF.Sin(MathF.PI * elapsed / duration));
    }

    // A picture switched off mid-bump comes back at rest.
    protected override void OnDisable()
    {
        if (isBumping) Settle();
    }

    private void Settle()
    {
        transform.localPosition = rest;
        elapsed = -1f;
    }
}
