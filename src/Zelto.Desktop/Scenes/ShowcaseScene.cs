using Zelto.Engine;

namespace Zelto.Desktop.Scenes;

/// <summary>A room corner that uses every drawing feature of the host; the default scene until the game's exist.</summary>
public static class ShowcaseScene
{
    public const string Name = "showcase";

    public static void Build(Scene scene)
    {
        Debug.Log("Showcase scene");
    }
}
