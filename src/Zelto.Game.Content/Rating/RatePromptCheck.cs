using System.Collections;

namespace Zelto.Game.Content.Rating;

/// <summary>
/// On the selection screen: a moment after it comes up (the game scene loads afresh after every level), asks
/// the rating prompt whether its play time is due. The game flow keeps the prompt from opening by itself in
/// play, so this is where it appears.
/// </summary>
public class RatePromptCheck : Component
{
    public float delay = 1.5f;

    protected override void OnEnable() => StartCoroutine(Check_Cor());

    private IEnumerator Check_Cor()
    {
        yield return Wait.RealSeconds(delay);
        RateDialog.Instance?.TryShowDialog();
    }
}
