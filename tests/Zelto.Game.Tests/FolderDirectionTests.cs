using System.Text;
using System.Text.RegularExpressions;

namespace Zelto.Game.Tests;

/// <summary>
/// Which folder of the source may name which: the folders' files are read, every type and namespace they name
/// is traced to the folder that declares it, and a forbidden direction fails. The edges today's names force
/// are listed by name with their reason, so a new one is a decision, not an accident.
/// </summary>
public partial class FolderDirectionTests
{
    /// <summary>The project that holds the development tools: previews, probes, the autoplay aid, the bench.</summary>
    private static readonly HashSet<string> Tools = ["DevTools"];

    /// <summary>The window kit: builders and generic pieces every screen uses, naming none of them.</summary>
    private const string UiKit = "Content/UI";

    /// <summary>Names the game's own names force across a forbidden or cycle-closing edge today, and why; each must still be named there.</summary>
    private sealed record Allowed(string From, string To, string[] Names, string Reason);

    private static readonly Allowed[] Exceptions =
    [
        // The main controller is the hub: the flow on top calls every feature, and these features call back.
        new("Game/Core", "Game/World", ["Zelto_MainController", "Zelto_House"],
            "the ball, the wall and the painter are handed the main controller, and a wall paints in its house's colours"),
        new("Game/Economy", "Game/World", ["Zelto_MainController"], "the chest and skip items pay and open through the main controller"),
        new("Game/Retention/Achievements", "Game/World", ["Zelto_MainController"], "the achievement list pauses the music through the main controller"),
        new("Game/Shop", "Game/World", ["Zelto_MainController"], "the shop repaints the ball and gates the swipes through the main controller"),
        new("Game/Economy", "Game/Retention/Achievements", ["AchieveManager"], "collected money and opened chests count toward achievements"),
        new("Game/Retention/Achievements", "Game/Indicators", ["IndicatorController"], "a reached achievement relights the badges"),
        // The one language table gathers every feature's texts; the features use its shared words.
        new("Content/World", "Content/Ads", ["PromoTexts", "Zelto.Game.Content.Ads"], "GameTexts gathers the promo's texts into the one table"),
        new("Content/World", "Content/Rating", ["RatingTexts", "Zelto.Game.Content.Rating"], "GameTexts gathers the star window's texts"),
        new("Content/World", "Content/Retention/Achievements", ["AchievementTexts", "Zelto.Game.Content.Retention.Achievements"],
            "GameTexts gathers the achievement list's texts"),
        new("Content/World", "Content/Retention/Daily", ["DailyRewardTexts", "Zelto.Game.Content.Retention.Daily"], "GameTexts gathers the calendar's texts"),
        new("Content/World", "Content/Retention/Offline", ["OfflineTexts", "Zelto.Game.Content.Retention.Offline"], "GameTexts gathers the piggy bank's texts"),
        new("Content/World", "Content/Retention/Roulette", ["RouletteTexts", "Zelto.Game.Content.Retention.Roulette"], "GameTexts gathers the wheel's texts"),
        new("Content/World", "Content/Settings", ["SettingsTexts", "Zelto.Game.Content.Settings"], "GameTexts gathers the settings window's texts"),
        new("Content/World", "Content/Shop", ["ShopTexts", "Zelto.Game.Content.Shop"], "GameTexts gathers the shop's texts"),
        new("Content/World", "Content/Economy", ["DialogTexts", "Zelto.Game.Content.Economy"], "GameTexts gathers the currency dialogs' texts"),
        new("Content/World", "Content/Chest", ["ChestTexts", "Zelto.Game.Content.Chest"], "GameTexts gathers the chest's texts"),
        new("Content/World", "Content/Maze", ["TutorialOverlay"], "the in-game HUD holds the first maze's hint box"),
        new("Content/Ads", "Content/Game1", ["Game1Scene"], "the ads know the game scene by name"),
        // The kit's window frame keeps the swipes closed while it is open, and Esc closes the window on top.
        new("Content/UI", "Game/World", ["DialogInputGuard"], "every window card carries the world's dialog input guard"),
        new("Content/UI", "Game/Shell", ["ClosePopup"], "the window frame wires its close button to the shell's Esc closer"),
        // The desktop host is where the tools are plugged in: it registers them, and two of its options open one.
        new("Desktop", "DevTools", ["SceneCatalog"], "the host registers every scene, the tools' with the game's, and lists them"),
        new("Desktop", "DevTools", ["MazePlayScene"], "the host's --level option plays in the one-maze tool scene"),
        new("Desktop", "DevTools", ["BenchRunner", "IBenchWindow"], "the host's --bench hands its window to the bench"),
    ];

    public static TheoryData<string> RuleNames => new(Rules.Keys);

    private static readonly Dictionary<string, Func<SourceGraph, IEnumerable<string>>> Rules = new()
    {
        ["the game's core names nothing of the world"] = g => g.Edges("Game/Core", "Game/World"),
        ["the window kit names no feature"] = g => g.Units.Where(u => u != UiKit && IsFeature(u)).SelectMany(u => g.Edges(UiKit, u)),
        ["nothing shipped names a tool"] = g =>
            g.Units.Where(u => !Tools.Contains(u)).SelectMany(u => Tools.SelectMany(t => g.Edges(u, t))),
        ["no two feature folders name each other in a cycle"] = g => g.Cycles(IsFeature),
        ["a class handed the main controller does not reach for its Instance"] = g => g.Files
            .Where(f => (f.Code.Contains("Zelto_MainController? mc;") || f.Code.Contains("Zelto_LevelController? levelController;"))
                && f.Code.Contains("Zelto_MainController.Instance"))
            .Select(f => f.Path),
        ["the player level has one key"] = g => g.Files.Where(f => f.Literals.Contains("\"Zelto_CurrentLevel\"")).Select(f => f.Path).Skip(1),
    };

    /// <summary>The game's logic and content folders; the engine and the desktop host are no features.</summary>
    private static bool IsFeature(string unit) => (unit.StartsWith("Game/", StringComparison.Ordinal) || unit.StartsWith("Content/", StringComparison.Ordinal)) && !Tools.Contains(unit);

    private static readonly Lazy<SourceGraph> Shipped = new(() => SourceGraph.Read(SourceRoot(), Exceptions));

    private static string SourceRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Zelto.sln"))) return Path.Combine(d.FullName, "src");
        throw new DirectoryNotFoundException("The source tree (Zelto.sln beside src/) is not above the test's folder.");
    }

    [Theory]
    [MemberData(nameof(RuleNames))]
    public void The_source_folders_keep_their_direction(string rule)
    {
        // The whole list in the message: an equality failure would cut it after a few words.
        var found = string.Join("\n", Rules[rule](Shipped.Value));
        Assert.True(found.Length == 0, found);
    }

    [Fact]
    public void Every_listed_exception_name_is_still_named_across_its_edge()
    {
        var graph = SourceGraph.Read(SourceRoot(), []);
        var stale = Exceptions.SelectMany(e => e.Names.Where(n => !graph.Names(e.From, e.To).Contains(n)).Select(n => $"{e.From} -> {e.To}: {n}"));
        Assert.Equal("", string.Join("\n", stale));
    }

    // Small trees, each with the one fault a rule is there to catch, and the same tree without it.
    public static TheoryData<string, string, string, string> Faults => new()
    {
        {
            "the game's core names nothing of the world",
            "Zelto.Game/Core/Ball.cs", "namespace Zelto.Game.Core;\npublic class Ball { Zelto_MainController? m; }",
            "namespace Zelto.Game.Core;\npublic class Ball { /* Zelto_MainController */ string s = \"Zelto_MainController\"; }"
        },
        {
            "the window kit names no feature",
            "Zelto.Game.Content/UI/Kit.cs", "namespace Zelto.Game.Content.UI;\npublic static class Kit { static float W = ShopContent.Width; }",
            "namespace Zelto.Game.Content.UI;\npublic static class Kit { static float W = other.ShopContent; }"
        },
        {
            "nothing shipped names a tool",
            "Zelto.Game.Content/Shop/Extra.cs", "using Zelto.DevTools;\nnamespace Zelto.Game.Content.Shop;\npublic class Extra { }",
            "namespace Zelto.Game.Content.Shop;\npublic class Extra { }"
        },
        {
            // Named relative to the file's own namespace: DevTools here is Zelto.DevTools.
            "nothing shipped names a tool",
            "Zelto.Game.Content/Shop/Extra.cs", "namespace Zelto.Game.Content.Shop;\npublic class Extra { DevTools.Preview? p; }",
            "namespace Zelto.Game.Content.Shop;\npublic class Extra { Tools.Preview? p; }"
        },
        {
            "no two feature folders name each other in a cycle",
            "Zelto.Game.Content/Shop/Extra.cs", "namespace Zelto.Game.Content.Shop;\npublic class Extra { Retention.Daily.Calendar? c; }",
            "namespace Zelto.Game.Content.Shop;\npublic class Extra { Retention.Calendar? c; }"
        },
        {
            "no two feature folders name each other in a cycle",
            "Zelto.Game.Content/Shop/Extra.cs", "namespace Zelto.Game.Content.Shop;\npublic class Extra { Zelto.Game.Content.Retention.Daily.Calendar? c; }",
            "namespace Zelto.Game.Content.Shop;\npublic class Extra { }"
        },
        {
            "a class handed the main controller does not reach for its Instance",
            "Zelto.Game/Shop/Extra.cs", "public class Extra { public Zelto_MainController? mc; object? M => mc ?? Zelto_MainController.Instance; }",
            "public class Extra { public Zelto_MainController? mc; object? M => mc; }"
        },
        {
            "the player level has one key",
            "Zelto.Game/Shop/Extra.cs", "public class Extra { const string K = \"Zelto_CurrentLevel\"; }",
            "public class Extra { const string K = Zelto_MainController.CurrentLevelPrefKey; }"
        },
    };

    // The tree every fault is added to: a world with the main controller, a shop, a calendar that names the
    // shop, the shop content, the kit and a tool.
    private static readonly Dictionary<string, string> Base = new()
    {
        ["Zelto.Game/World/Zelto_MainController.cs"] = "namespace Zelto.Game.World;\npublic class Zelto_MainController { public const string CurrentLevelPrefKey = \"Zelto_CurrentLevel\"; public static Zelto_MainController? Instance; }",
        ["Zelto.Game/Shop/Zelto_Shop.cs"] = "namespace Zelto.Game.Shop;\npublic class Zelto_Shop { Zelto_MainController? mc; }",
        ["Zelto.Game.Content/Shop/ShopContent.cs"] = "namespace Zelto.Game.Content.Shop;\npublic class ShopContent { public const float Width = 1f; Zelto_Shop? s; }",
        ["Zelto.Game.Content/Retention/Daily/Calendar.cs"] = "namespace Zelto.Game.Content.Retention.Daily;\npublic class Calendar { ShopContent? s; }",
        ["Zelto.Game.Content/UI/UiPalette.cs"] = "namespace Zelto.Game.Content.UI;\npublic static class UiPalette { }",
        ["Zelto.DevTools/Previews/Preview.cs"] = "namespace Zelto.DevTools;\npublic class Preview { ShopContent? s; }",
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void Each_rule_catches_its_fault_in_a_small_tree(string rule, string path, string faulty, string sound)
    {
        Assert.Empty(Rules[rule](SourceGraph.Of(new(Base) { [path] = sound }, [])));
        Assert.NotEmpty(Rules[rule](SourceGraph.Of(new(Base) { [path] = faulty }, [])));
    }

    [Fact]
    public void A_listed_exception_lets_only_its_own_names_through_its_own_edge()
    {
        var files = new Dictionary<string, string>(Base)
        {
            ["Zelto.Game/Shop/Extra.cs"] = "namespace Zelto.Game.Shop;\npublic class Extra { Zelto.Game.Content.Shop.ShopContent? s; }",
        };
        var cycle = Rules["no two feature folders name each other in a cycle"];
        Assert.NotEmpty(cycle(SourceGraph.Of(files, [])));
        Assert.Empty(cycle(SourceGraph.Of(files, [new("Game/Shop", "Content/Shop", ["ShopContent"], "test")])));
        Assert.NotEmpty(cycle(SourceGraph.Of(files, [new("Game/Shop", "Content/Shop", ["ShopMoneyLabel"], "test")])));
        Assert.NotEmpty(cycle(SourceGraph.Of(files, [new("Game/Shop", "Game/World", ["ShopContent"], "test")])));
    }

    /// <summary>One source file: its folder, its code without comments and literals, and its string literals.</summary>
    private sealed record SourceFile(string Path, string Unit, string Code, HashSet<string> Literals);

    /// <summary>The folders of a source tree and which names each folder's files use from which other folder.</summary>
    private sealed partial class SourceGraph
    {
        public required List<SourceFile> Files;
        public required HashSet<string> Units;

        // (from, to) → the names that make the edge, for the message of a failing rule.
        private readonly Dictionary<(string, string), SortedSet<string>> edges = new();

        public IReadOnlySet<string> Names(string from, string to) => edges.TryGetValue((from, to), out var names) ? names : new HashSet<string>();

        public IEnumerable<string> Edges(string from, string to) =>
            edges.TryGetValue((from, to), out var names) ? [$"{from} -> {to}: {string.Join(", ", names)}"] : [];

        public static SourceGraph Read(string root, Allowed[] allowed) => Of(
            Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories)
                .Select(p => Path.GetRelativePath(root, p).Replace('\\', '/'))
                .Where(p => !p.Split('/').Any(part => part is "obj" or "bin"))
                .ToDictionary(p => p, p => File.ReadAllText(Path.Combine(root, p))),
            allowed);

        public static SourceGraph Of(Dictionary<string, string> files, Allowed[] allowed)
        {
            var parsed = files.Select(f => Parse(f.Key, f.Value)).ToList();
            var graph = new SourceGraph { Files = parsed, Units = parsed.Select(f => f.Unit).ToHashSet() };

            var typeUnits = new Dictionary<string, HashSet<string>>();
            var namespaceUnits = new Dictionary<string, HashSet<string>>();
            foreach (var f in parsed)
            {
                foreach (var t in TopLevelTypes(f.Code)) Add(typeUnits, t, f.Unit);
                var ns = NamespaceDecl().Match(f.Code);
                Add(namespaceUnits, ns.Success ? ns.Groups[1].Value : "", f.Unit);
            }

            var skip = allowed.SelectMany(a => a.Names.Select(n => (a.From, a.To, n))).ToHashSet();
            foreach (var f in parsed)
                foreach (var (name, units) in Named(f.Code, NamespaceOf(f.Code), typeUnits, namespaceUnits))
                    foreach (var to in units)
                        if (to != f.Unit && !skip.Contains((f.Unit, to, name)))
                        {
                            if (!graph.edges.TryGetValue((f.Unit, to), out var names)) graph.edges[(f.Unit, to)] = names = [];
                            names.Add(name);
                        }
            return graph;
        }

        /// <summary>Every cycle among the units <paramref name="among"/> keeps, one line per strongly connected group.</summary>
        public IEnumerable<string> Cycles(Func<string, bool> among)
        {
            var nodes = Units.Where(among).Order().ToList();
            var next = nodes.ToDictionary(n => n, n => edges.Keys.Where(e => e.Item1 == n && among(e.Item2)).Select(e => e.Item2).ToList());
            var reach = nodes.ToDictionary(n => n, n => Reachable(n, next));
            var done = new HashSet<string>();
            foreach (var n in nodes)
            {
                if (done.Contains(n)) continue;
                var group = nodes.Where(m => m == n ? reach[n].Contains(n) : reach[n].Contains(m) && reach[m].Contains(n)).ToList();
                done.UnionWith(group);
                if (group.Count == 0) continue;
                var inside = group.SelectMany(a => group.SelectMany(b => Edges(a, b)));
                yield return "cycle: " + string.Join(" | ", inside);
            }
        }

        private static HashSet<string> Reachable(string from, Dictionary<string, List<string>> next)
        {
            var seen = new HashSet<string>();
            var todo = new Stack<string>(next[from]);
            while (todo.Count > 0)
            {
                var n = todo.Pop();
                if (seen.Add(n)) foreach (var m in next[n]) todo.Push(m);
            }
            return seen;
        }

        private static void Add(Dictionary<string, HashSet<string>> map, string key, string unit)
        {
            if (!map.TryGetValue(key, out var set)) map[key] = set = [];
            set.Add(unit);
        }

        /// <summary>
        /// The folder a file belongs to: the project and its first folder, a retention feature's own folder,
        /// the engine, the desktop host and the development tools are one unit each.
        /// </summary>
        private static string UnitOf(string path)
        {
            var parts = path.Split('/');
            var project = parts[0] switch
            {
                "Zelto.Engine" => "Engine",
                "Zelto.Game" => "Game",
                "Zelto.Game.Content" => "Content",
                "Zelto.Desktop" => "Desktop",
                "Zelto.DevTools" => "DevTools",
                var other => other,
            };
            var folders = parts[1..^1];
            if (project is "Engine" or "Desktop" or "DevTools" || folders.Length == 0) return project;
            if (folders[0] == "Retention" && folders.Length > 1) return $"{project}/Retention/{folders[1]}";
            return $"{project}/{folders[0]}";
        }

        private static SourceFile Parse(string path, string text)
        {
            var (code, literals) = Strip(text);
            return new SourceFile(path, UnitOf(path), code, literals);
        }

        // Comments become spaces and literals empty quotes, so names inside neither count as uses.
        private static (string code, HashSet<string> literals) Strip(string s)
        {
            var code = new StringBuilder(s.Length);
            var literals = new HashSet<string>();
            int i = 0;
            while (i < s.Length)
            {
                char c = s[i];
                if (c == '/' && i + 1 < s.Length && s[i + 1] == '/')
                {
                    while (i < s.Length && s[i] != '\n') i++;
                }
                else if (c == '/' && i + 1 < s.Length && s[i + 1] == '*')
                {
                    int end = s.IndexOf("*/", i + 2, StringComparison.Ordinal);
                    i = end < 0 ? s.Length : end + 2;
                    code.Append(' ');
                }
                else if (c == '"' || c == '\'' || ((c == '@' || c == '$') && i + 1 < s.Length && (s[i + 1] == '"' || s[i + 1] == '@' || s[i + 1] == '$')))
                {
                    int start = i;
                    bool verbatim = false;
                    while (s[i] is '@' or '$')
                    {
                        verbatim |= s[i] == '@';
                        i++;
                    }
                    char quote = s[i];
                    if (quote == '"' && i + 2 < s.Length && s[i + 1] == '"' && s[i + 2] == '"')
                    {
                        int end = s.IndexOf("\"\"\"", i + 3, StringComparison.Ordinal);
                        i = end < 0 ? s.Length : end + 3;
                    }
                    else
                    {
                        i++;
                        while (i < s.Length)
                        {
                            if (!verbatim && s[i] == '\\') i += 2;
                            else if (s[i] == quote && verbatim && i + 1 < s.Length && s[i + 1] == quote) i += 2;
                            else if (s[i] == quote) { i++; break; }
                            else i++;
                        }
                    }
                    literals.Add(s[start..Math.Min(i, s.Length)].TrimStart('@', '$'));
                    code.Append("\"\"");
                }
                else
                {
                    code.Append(c);
                    i++;
                }
            }
            return (code.ToString(), literals);
        }

        // Types declared at the top of a file (file-scoped namespaces: brace depth zero); nested types are
        // reached through their outer type's name.
        private static IEnumerable<string> TopLevelTypes(string code)
        {
            int depth = 0, at = 0;
            foreach (Match m in TypeDecl().Matches(code))
            {
                for (; at < m.Index; at++)
                    depth += code[at] == '{' ? 1 : code[at] == '}' ? -1 : 0;
                if (depth == 0) yield return m.Groups[1].Value;
            }
        }

        private static string NamespaceOf(string code) => NamespaceDecl().Match(code) is { Success: true } m ? m.Groups[1].Value : "";

        // Each dotted name is read as a namespace, then the type it names; a name after a member access is a
        // member, not a type. A dotted name whose head is no namespace of its own is tried inside each
        // namespace around the file, innermost first, as the compiler does ("Ads.PromoContent" written in
        // Zelto.Game.Content.Shop names Zelto.Game.Content.Ads).
        private static IEnumerable<(string name, HashSet<string> units)> Named(string code, string fileNamespace,
            Dictionary<string, HashSet<string>> typeUnits, Dictionary<string, HashSet<string>> namespaceUnits)
        {
            foreach (Match m in DottedName().Matches(code))
            {
                int before = m.Index - 1;
                while (before >= 0 && char.IsWhiteSpace(code[before])) before--;
                if (before >= 0 && code[before] == '.' && (before == 0 || code[before - 1] != '.')) continue;
                bool rooted = m.Value.StartsWith("global::", StringComparison.Ordinal);
                var parts = Regex.Replace(m.Value, @"\s", "").Replace("global::", "").Split('.');
                bool IsNamespace(string n) => namespaceUnits.Keys.Any(d => d == n || d.StartsWith(n + ".", StringComparison.Ordinal));
                if (!rooted && parts.Length > 1 && !IsNamespace(parts[0]))
                    parts = Enclosing(fileNamespace).Select(ns => ns.Split('.').Concat(parts).ToArray())
                        .FirstOrDefault(q => IsNamespace(string.Join('.', q[..(q.Length - parts.Length + 1)]))) ?? parts;
                int k = parts.Length;
                while (k > 0 && !namespaceUnits.ContainsKey(string.Join('.', parts[..k]))) k--;
                if (k < parts.Length && typeUnits.TryGetValue(parts[k], out var units))
                    yield return (parts[k], units);
                // A namespace only one folder declares is that folder's (a using line names it).
                else if (k == parts.Length && namespaceUnits[string.Join('.', parts)] is { Count: 1 } one)
                    yield return (string.Join('.', parts), one);
            }
        }

        private static IEnumerable<string> Enclosing(string ns)
        {
            for (; ns.Length > 0; ns = ns.Contains('.') ? ns[..ns.LastIndexOf('.')] : "")
                yield return ns;
        }

        [GeneratedRegex(@"^\s*namespace\s+([\w.]+)", RegexOptions.Multiline)]
        private static partial Regex NamespaceDecl();

        [GeneratedRegex(@"\b(?:class|struct|interface|enum|record)\s+(?!class\b|struct\b)(\w+)")]
        private static partial Regex TypeDecl();

        [GeneratedRegex(@"(?:global::)?(?<![\w@])[A-Za-z_]\w*(?:\s*\.\s*[A-Za-z_]\w*)*")]
        private static partial Regex DottedName();
    }
}
