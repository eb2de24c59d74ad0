namespace Zelto.Game.Content.UI;

/// <summary>A gentle breathing of the object's scale, in real time, to draw the eye to a button.</summary>
public class PulseScale : Component
{
    public float amount = 0.04f;
    public float period = 1.4f;

    private Vector3 baseScale = Vector3.One;
    private GameObject? pulsed;

    protected override void Start()
    {
        // A button scales its own object while pressed; the pulse works on its first child (the body).
        pulsed = transform.childCount > 0 ? transform.GetChild(0).gameObject : gameObject;
        baseScale = pulsed.transform.localScale;
    }

    protected override void Update()
    {
        if (pulsed == null) return;
        float k = 1f + amount * MathF.Sin(Time.unscaledTime * MathF.PI * 2f / period);
        pulsed.transform.localScale = baseScale * k;
    }

    protected override void OnDisable()
    {
        if (pulsed != null) pulsed.transform.localScale = baseScale;
    }
}
