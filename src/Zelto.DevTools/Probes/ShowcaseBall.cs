namespace Zelto.DevTools;

/// <summary>Rolls the showcase ball to and fro along the rug, its sparkles following.</summary>
public sealed class ShowcaseBall : Component
{
    public Transform? sparkles;
    private Vector3 home;

    protected override void Start() => home = transform.position;

    protected override void Update()
    {
        float t = Time.time;
        float x = MathF.Sin(t * 0.9f) * 1.1f;
        transform.position = home + new Vector3(x, 0, 0);
        transform.localRotation = EulerMath.FromEuler(new Vector3(0, 0, -x / 0.35f * 57.3f));
        if (sparkles != null) sparkles.position = transform.position + new Vector3(0, 0.35f, 0);
    }
}
