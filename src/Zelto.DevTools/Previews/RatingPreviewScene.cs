using Zelto.Game.Content.Rating;

namespace Zelto.DevTools;

/// <summary>
/// "rating_preview" (device language), "rating_preview_en" and "rating_preview_ru": the star window open at
/// start, tapped for four stars after a second so the stars light in turn and the window closes. Keys 1–5
/// rate (five opens the store page), Space opens the window again. Only the star window is built: the
/// preview counts no play time and remembers no rating.
/// </summary>
public static class RatingPreviewScene
{
    public const string Name = "rating_preview";

    public static void Register()
    {
        ToolScenes.Register(Name, scene => Build(null));
        ToolScenes.Register(Name + "_en", scene => Build(false));
        ToolScenes.Register(Name + "_ru", scene => Build(true));
    }

    public static RatingPreviewDirector Build(bool? russian)
    {
        var preview = WindowPreview.Build(russian, "1-5: rate   Space: open again   Esc: close");
        var rating = RatingContent.Build(preview.ui, preview.texts, GameScenes.Settings.storeUrl, schedule: false);
        var director = preview.ui.gameObject.AddComponent<RatingPreviewDirector>();
        director.controller = rating.controller;
        var keys = preview.ui.gameObject.AddComponent<WindowPreviewKeys>();
        keys.open = director.Open;
        return director;
    }
}
