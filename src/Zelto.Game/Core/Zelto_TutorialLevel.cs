namespace Zelto.Game.Core;

/// <summary>The script of one tutorial maze: the swipes to make, in order.</summary>
public class Zelto_TutorialLevel : Component
{
    public Zelto_TutorialController? tutorialController;
    public TutorialDirection[] directions = [];
    public int currentStep;

    public void Init(Zelto_TutorialController _tutorialController)
    {
        tutorialController = _tutorialController;
        currentStep = 0;
    }

    public TutorialDirection GetCurrentTutorialDirection() => directions[currentStep];

    public Vec2 GetCurrentDirection()
    {
        var table = tutorialController?.tutorialDirection_To_Vec2;
        if (table == null || currentStep >= directions.Length) return Vec2.Zero;
        int d = (int)directions[currentStep];
        return d < table.Length ? table[d] : Vec2.Zero;
    }

    /// <summary>Moves to the next step; after the last one the tutorial ends.</summary>
    public void NextStep()
    {
        if (currentStep + 1 >= directions.Length) tutorialController?.FinishTutorial();
        else currentStep++;
    }
}
