namespace Zelto.Game.Core;

/// <summary>The hint graphic for one direction and its animations, restarted at every step.</summary>
[Serializable]
public class TutorialTweens
{
    public GameObject? parent;
    public UITweener[] tweens = [];
}
