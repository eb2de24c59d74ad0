namespace Zelto.Engine.Scenes;

public enum LoadSceneMode
{
    /// <summary>Replaces every loaded scene; only objects marked to survive remain.</summary>
    Single,

    /// <summary>Adds the scene beside those already loaded.</summary>
    Additive,
}
