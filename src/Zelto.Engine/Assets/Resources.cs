namespace Zelto.Engine.Assets;

/// <summary>Assets by path ("Sounds/click", "Balls/ball_3"). Content registers them when the game starts.</summary>
public static class Resources
{
    private static readonly Dictionary<string, object> Assets = new(StringComparer.Ordinal);

    public static void Register(string path, object asset) => Assets[Normalize(path)] = asset ?? throw new ArgumentNullException(nameof(asset));

    public static T? Load<T>(string path) where T : class =>
        Assets.TryGetValue(Normalize(path), out var a) ? a as T : null;

    /// <summary>Every asset of the type directly or deeper under the folder, ordered by path.</summary>
    public static T[] LoadAll<T>(string folder) where T : class
    {
        var prefix = Normalize(folder);
        if (prefix.Length > 0) prefix += "/";
        return Assets.Where(kv => kv.Key.StartsWith(prefix, StringComparison.Ordinal) && kv.Value is T)
            .OrderBy(kv => kv.Key, StringComparer.Ordinal)
            .Select(kv => (T)kv.Value)
            .ToArray();
    }

    public static bool Exists(string path) => Assets.ContainsKey(Normalize(path));

    internal static void Clear() => Assets.Clear();

    private static string Normalize(string path) => path.Replace('\\', '/').Trim('/');
}
