namespace Zelto.Game.Content.UI;

/// <summary>
/// Confetti pieces that flutter where they lie: each rocks and bobs on its own rhythm, in real time, so a
/// waiting window never goes still. With reduced motion the confetti is not shown at all.
/// </summary>
public class ConfettiFlutter : Component
{
    public Transform[] pieces = [];

    /// <summary>Largest rocking angle, degrees.</summary>
    public float swingDegrees = 22f;

    /// <summary>Largest bob, virtual units.</summary>
    public float bob = 9f;

    private Vector3[] restPositions = [];
    private float[] restAngles = [];

    protected override void Start()
    {
        restPositions = new Vector3[pieces.Length];
        restAngles = new float[pieces.Length];
        for (int i = 0; i < pieces.Length; i++)
        {
            restPositions[i] = pieces[i].localPosition;
            restAngles[i] = pieces[i].localEulerAngles.Z;
        }
    }

    protected override void Update()
    {
        bool shown = !MotionPreference.reduced;
        foreach (var p in pieces)
            if (p.gameObject.activeSelf != shown) p.gameObject.SetActive(shown);
        if (!shown) return;
        float t = Time.unscaledTime;
        for (int i = 0; i < pieces.Length && i < restPositions.Length; i++)
        {
            // Rhythms of 1.3 to 2.3 s with their own phases, so the pieces never move in step.
            float rate = MathF.PI * 2f / (1.3f + (i * 7 % 11) * 0.1f);
            float phase = i * 2.1f;
            var p = pieces[i];
            p.localRotation = EulerMath.FromEuler(0f, 0f, restAngles[i] + swingDegrees * MathF.Sin(t * rate + phase));
            p.localPosition = restPositions[i] + new Vector3(0f, bob * MathF.Sin(t * rate * 0.5f + phase * 1.7f), 0f);
        }
    }
}
