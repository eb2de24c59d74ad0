namespace Zelto.Game.Core;

/// <summary>
/// Runs the first-maze tutorial: shows the hint for the swipe asked for, and while active the ball accepts
/// only that swipe (when it changes direction).
/// </summary>
public class Zelto_TutorialController : Component
{
    public Zelto_MainController? mc;
    public bool isTutorialActive;
    public Zelto_TutorialLevel? curTutorialLevel;
    public Zelto_TutorialLevel? firstWallInFirstHouse;

    /// <summary>Indexed by <see cref="TutorialDirection"/>: Left, Right, Down, Up.</summary>
    public Vec2[] tutorialDirection_To_Vec2 = [Vec2.Left, Vec2.Right, Vec2.Down, Vec2.Up];
    public TutorialTweens[] tutorialTweens = [];
    public TweenAlpha? alphaTo0;
    public TweenAlpha? alphaTo1;
    public GameObject? tutorialContainerUI;

    public void Init(Zelto_TutorialLevel _tutorialLevel)
    {
        isTutorialActive = true;
        curTutorialLevel = _tutorialLevel;
        _tutorialLevel.Init(this);
        tutorialContainerUI?.SetActive(true);
        UpdateTweens();
    }

    public Vec2 GetCurrentDirection() => curTutorialLevel?.GetCurrentDirection() ?? Vec2.Zero;

    public void NextStep()
    {
        curTutorialLevel?.NextStep();
        UpdateTweens();
    }

    public void FinishTutorial()
    {
        isTutorialActive = false;
        curTutorialLevel = null;
        tutorialContainerUI?.SetActive(false);
    }

    /// <summary>Shows only the hint of the current step and restarts its animations and the two fades.</summary>
    public void UpdateTweens()
    {
        if (!isTutorialActive || curTutorialLevel == null) return;
        foreach (var t in tutorialTweens) t?.parent?.SetActive(false);
        if (curTutorialLevel.currentStep >= curTutorialLevel.directions.Length) return;
        int d = (int)curTutorialLevel.GetCurrentTutorialDirection();
        if (d >= 0 && d < tutorialTweens.Length && tutorialTweens[d] is { } hint)
        {
            hint.parent?.SetActive(true);
            foreach (var tween in hint.tweens)
            {
                if (tween == null) continue;
                tween.Restart();
            }
        }
        alphaTo0?.Restart();
        alphaTo1?.Restart();
    }

    public void ResetTweens() => UpdateTweens();
}
