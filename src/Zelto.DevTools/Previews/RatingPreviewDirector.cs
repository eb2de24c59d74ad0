using System.Collections;

namespace Zelto.DevTools;

/// <summary>Opens the star window at start, rates it <see cref="autoStars"/> after <see cref="autoDelay"/> seconds, and rates by the number keys.</summary>
public sealed class RatingPreviewDirector : Component
{
    public StarsRateController? controller;
    public int autoStars = 4;
    public float autoDelay = 1f;

    private static readonly KeyCode[] Keys = [KeyCode.Alpha1, KeyCode.Alpha2, KeyCode.Alpha3, KeyCode.Alpha4, KeyCode.Alpha5];

    protected override void Start()
    {
        Open();
        StartCoroutine(AutoRate_Cor());
    }

    public void Open() => controller?.OpenRateWindow();

    protected override void Update()
    {
        for (int i = 0; i < Keys.Length; i++)
            if (Input.GetKeyDown(Keys[i])) controller?.Rate(i + 1);
    }

    private IEnumerator AutoRate_Cor()
    {
        yield return Wait.RealSeconds(autoDelay);
        controller?.Rate(autoStars);
    }
}
