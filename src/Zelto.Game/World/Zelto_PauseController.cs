namespace Zelto.Game.World;

/// <summary>
/// What Esc does in the game scene, in order: it answers "no" to the quit question, closes the pop-up on top,
/// resumes a paused game, pauses play (from the start button until the win: camera flights included),
/// or, on the selection screen, asks whether to quit. During a load, or on the win window, it does nothing.
/// A pause stops game time (the camera, the ball and every game tween hold), holds the game's sounds and
/// closes the ball's input; resuming restores all three as they were. The app going to the background
/// during play pauses the game too, so it comes back paused. From the pause the player goes back to the
/// selection screen (the level starts again from its first wall) or quits, each after a yes to its question.
/// </summary>
public class Zelto_PauseController : Component
{
    /// <summary>The settings' "pause when away" switch, an int: 1 (or none) pauses when the window loses the focus, 0 does not.</summary>
    public const string PauseOnFocusLossPrefKey = "Zelto_Settings_pauseOnFocusLoss";

    public Zelto_MainController? mc;

    /// <summary>The pause overlay: resume, sound toggle and quit.</summary>
    public GameObject? pauseWindow;

    /// <summary>The yes/no question asked on the selection screen.</summary>
    public GameObject? quitDialog;

    /// <summary>The pause's question before going back to the selection screen; its no closes it by itself.</summary>
    public GameObject? menuQuestion;

    /// <summary>The pause's question before quitting; its no closes it by itself.</summary>
    public GameObject? quitQuestion;

    private float timeScaleBeforePause = 1f;
    private bool soundPausedBeforePause;
    private bool isLeaving;
    // The sound this controller holds while the window is away from the focus off play.
    private bool soundHeldByFocus;

    public bool isPaused { get; private set; }

    protected override void Start()
    {
        pauseWindow?.SetActive(false);
        quitDialog?.SetActive(false);
        menuQuestion?.SetActive(false);
        quitQuestion?.SetActive(false);
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape)) OnEscape();
    }

    public void OnEscape()
    {
        if (quitDialog is { activeInHierarchy: true })
        {
            BtnQuitNo();
            return;
        }
        // A pop-up over the pause overlay (the settings) closes before the game resumes.
        if (ClosePopup.Top() is { } popup)
        {
            popup.OnClick();
            return;
        }
        if (isLeaving) return;
        if (isPaused)
        {
            BtnResume();
            return;
        }
        if (SceneManager.isLoading) return;
        if (IsInPlay())
        {
            Pause();
            return;
        }
        if (mc?.selectContainer is { activeInHierarchy: true }) quitDialog?.SetActive(true);
    }

    /// <summary>From the start button until the win window: flights into and between houses, and the mazes.</summary>
    public bool IsInPlay() => mc?.gameContainer is { activeInHierarchy: true };

    public void Pause()
    {
        if (isPaused) return;
        isPaused = true;
        timeScaleBeforePause = Time.timeScale;
        soundPausedBeforePause = AudioListener.pause;
        Time.timeScale = 0f;
        AudioListener.pause = true;
        pauseWindow?.SetActive(true);
    }

    public void BtnResume()
    {
        if (!isPaused || isLeaving) return;
        isPaused = false;
        Time.timeScale = timeScaleBeforePause;
        AudioListener.pause = soundPausedBeforePause;
        pauseWindow?.SetActive(false);
    }

    /// <summary>Ends the game through the engine's quit, which writes the preferences before the window closes.</summary>
    public void BtnQuit() => Application.Quit();

    /// <summary>The pause's MENU: asks whether to leave the level.</summary>
    public void BtnMenu()
    {
        if (isPaused) menuQuestion?.SetActive(true);
    }

    /// <summary>The pause's QUIT GAME: asks whether to end the game.</summary>
    public void BtnPauseQuit()
    {
        if (isPaused) quitQuestion?.SetActive(true);
    }

    /// <summary>
    /// Yes to going back: the game scene loads afresh behind the loading screen, so the selection screen comes
    /// up with the level at its first wall. The game stays paused until the scene is replaced (which resumes
    /// the time for the next one), so nothing moves under the loading screen.
    /// </summary>
    public void BtnMenuYes()
    {
        if (!isPaused || isLeaving) return;
        isLeaving = true;
        menuQuestion?.SetActive(false);
        pauseWindow?.SetActive(false);
        if (mc != null) mc.StartCoroutine(mc.ReloadGameScene_Cor());
        else SceneManager.LoadSceneAsync(Zelto_MainController.GameSceneName, LoadSceneMode.Single);
    }

    public void BtnQuitGameYes()
    {
        quitQuestion?.SetActive(false);
        BtnQuit();
    }

    public void BtnQuitNo() => quitDialog?.SetActive(false);

    /// <summary>
    /// The window lost (false) or got back (true) the focus. With the player's setting on, a loss pauses play as
    /// Esc does, and the pause stays when the focus comes back; off play (the selection screen, the win window)
    /// the music and sounds hold until the focus returns.
    /// </summary>
    public void OnWindowFocus(bool focused)
    {
        if (focused)
        {
            if (!soundHeldByFocus) return;
            soundHeldByFocus = false;
            if (!isPaused) AudioListener.pause = false;
            return;
        }
        if (PlayerPrefs.GetInt(PauseOnFocusLossPrefKey, 1) == 0 || isPaused) return;
        if (IsInPlay() && !SceneManager.isLoading && !isLeaving)
        {
            Pause();
            return;
        }
        if (AudioListener.pause) return;
        soundHeldByFocus = true;
        AudioListener.pause = true;
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused && IsInPlay() && !SceneManager.isLoading) Pause();
    }

    // A scene replaced while paused leaves the time running for the next one.
    protected override void OnDestroy()
    {
        isLeaving = false;
        if (soundHeldByFocus) OnWindowFocus(true);
        if (isPaused) BtnResume();
    }
}
