using System.Collections;
using System.Globalization;

/// <summary>
/// The overlay shown while any scene load runs: an animated "Loading" label (dots added one per
/// <see cref="labelUpdateTime"/> real seconds), a progress bar and a percentage. While shown, the bar
/// follows the progress of the engine's running load by itself, whoever started the load; every showing
/// starts from an empty bar.
/// </summary>
public class LoadingScreen : Singleton<LoadingScreen>
{
    /// <summary>Survive scene loads; a later copy then removes itself.</summary>
    public bool dontDestroy;

    public GameObject? loadingScreen;
    public UILabel? loadingLabel;
    public string labelPerfix = "Loading";
    public float labelUpdateTime = 1f;
    public bool isShown;
    public int currentPoints;
    public int maxPoints = 3;
    public UISprite? progressBarUI;
    public UILabel? progressPercentLabelUI;

    /// <summary>Highest progress shown so far; the bar never moves back.</summary>
    public float oldValue;

    // Every Hide moves this on; an animation step started before it finds the number changed and ends
    // without touching the label, whichever component runs it.
    private int labelRun;

    private SceneOperation? followed;

    protected override bool persistsAcrossLoads => dontDestroy;

    protected override void OnAwakeInstance() => SetLabel(labelPerfix);

    protected override void Update()
    {
        bool loading = SceneManager.isLoading;
        if (loading && !isShown) Show();
        else if (!loading && isShown) Hide();
        if (isShown) FollowLoad();
    }

    // The scene builders report their progress step by step; the screen shows it. A load that ended since
    // the last frame counts as whole before the next operation is followed (the game scene's load is
    // followed at once by its location's). Unloads carry no progress of their own.
    private void FollowLoad()
    {
        if (followed is { isDone: true, isUnload: false }) UpdateProgress(1f);
        followed = SceneManager.runningOperation;
        if (followed is { isUnload: false }) UpdateProgress(followed.progress);
    }

    /// <summary>Starts the label animation on the live loading screen; false when there is none.</summary>
    public static bool StartLabelAnimation()
    {
        var screen = Instance;
        if (screen == null) return false;
        screen.StartCoroutine(screen.LabelUpdate());
        return true;
    }

    public void Show()
    {
        loadingScreen?.SetActive(true);
        isShown = true;
        SetLabel(labelPerfix);
        // A new run of loads starts from an empty bar.
        oldValue = 0f;
        followed = null;
        if (progressBarUI != null) progressBarUI.fillAmount = 0f;
        if (progressPercentLabelUI != null) progressPercentLabelUI.text = "0%";
    }

    public void Hide()
    {
        loadingScreen?.SetActive(false);
        isShown = false;
        SetLabel(labelPerfix);
        currentPoints = 0;
        labelRun++;
    }

    /// <summary>One animation step after <see cref="labelUpdateTime"/> real seconds; the step re-arms itself until <see cref="Hide"/>.</summary>
    public IEnumerator LabelUpdate() => LabelUpdate_Cor(labelRun);

    private IEnumerator LabelUpdate_Cor(int run)
    {
        float due = Time.unscaledTime + labelUpdateTime;
        yield return Wait.Until(() => run != labelRun || Time.unscaledTime >= due);
        if (run != labelRun || isDestroyed) yield break;
        currentPoints++;
        if (currentPoints > maxPoints)
        {
            currentPoints = 0;
            SetLabel(labelPerfix);
        }
        else if (loadingLabel != null)
        {
            loadingLabel.text += ".";
        }
        StartCoroutine(LabelUpdate());
    }

    public void UpdateProgress(float value)
    {
        if (!(value > oldValue)) return;
        if (progressBarUI != null) progressBarUI.fillAmount = value;
        if (progressPercentLabelUI != null)
            progressPercentLabelUI.text = ((int)(value * 100f)).ToString(CultureInfo.CurrentCulture) + "%";
        oldValue = value;
    }

    private void SetLabel(string text)
    {
        if (loadingLabel != null) loadingLabel.text = text;
    }
}
