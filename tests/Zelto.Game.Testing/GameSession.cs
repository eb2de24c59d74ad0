using System.Runtime.CompilerServices;
using Zelto.Engine.Testing.Fakes;


namespace Zelto.Game.Testing;

/// <summary>
/// The whole game in a headless engine with its own preference folder: loads "game1", finds its screens,
/// presses its buttons and plays mazes like a player with the arrow keys, choosing swipes with the solver
/// (or the tutorial's hint while the tutorial runs). Records the camera's legs as they start.
/// </summary>
public sealed class GameSession : IDisposable
{
    public readonly HeadlessHost host;
    public readonly string dataDir;
    public readonly List<(float delay, float duration)> legs = new();

    private List<Vec2> plan = new();
    private Zelto_Level? planned;
    private KeyCode? held;
    private (Vector3 from, Vector3 to, bool enabled) lastLeg;

    public GameSession(int seed = 7, SystemLanguage language = SystemLanguage.English, string? dataDir = null, DateTime? startUtc = null)
    {
        this.dataDir = dataDir ?? Path.Combine(Path.GetTempPath(), "zelto-game-" + Guid.NewGuid().ToString("N"));
        host = new HeadlessHost(this.dataDir, startUtc: startUtc, seed: seed);
        host.Runtime.Services.App = new FakeAppInfo { systemLanguage = language };
        SoundContent.Warm();
        GameScenes.RegisterAll();
        host.Runtime.AfterInput += WatchCamera;
    }

    public Zelto_MainController Mc => Zelto_MainController.Instance ?? throw new InvalidOperationException("no main controller");

    public Zelto_LevelController Lc => Mc.levelController!;

    public bool AtSelection
    {
        get
        {
            var mc = Zelto_MainController.Instance;
            return mc != null && !SceneManager.isLoading && mc.locationController?.curLocation != null
                && mc.levelController?.level is { cells.Length: > 0 } && mc.selectContainer is { activeInHierarchy: true };
        }
    }

    /// <summary>Loads "game1" and waits for its selection screen.</summary>
    public void Open()
    {
        SceneManager.LoadScene(Game1Scene.Name);
        host.StepUntil(() => AtSelection, 600, description: "the selection screen is up");
    }

    public UIButton Button(string name)
    {
        var go = GameObject.Find(name) ?? throw new InvalidOperationException($"no active {name}");
        return go.GetComponent<UIButton>()!;
    }

    public void Click(string name) => Button(name).Click();

    /// <summary>A copy of what reached the disk, for a later start: the session removes its own folder.</summary>
    public string CopyOfDisk()
    {
        if (!host.Runtime.Prefs.WaitForWrites(TimeSpan.FromSeconds(20))) throw new TimeoutException("the preference store did not finish writing");
        string copy = Path.Combine(Path.GetTempPath(), "zelto-game-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(copy);
        foreach (var f in Directory.GetFiles(dataDir)) File.Copy(f, Path.Combine(copy, Path.GetFileName(f)));
        return copy;
    }

    /// <summary>One frame of play: releases the key of the last frame or presses the next swipe.</summary>
    public void BotFrame()
    {
        if (held is KeyCode k)
        {
            host.Input.SetKey(k, false);
            held = null;
            host.Step();
            return;
        }
        var mc = Zelto_MainController.Instance;
        if (mc != null && mc.isStart && mc.ball is { isMoving: false } && mc.levelController?.level is { } level && level.countFloor > 0)
        {
            var dir = NextMove(mc, level);
            if (dir != Vec2.Zero)
            {
                held = KeyOf(dir);
                host.Input.SetKey(held.Value, true);
            }
        }
        host.Step();
    }

    /// <summary>Plays until the condition holds; throws, naming the condition, when it still does not after the frame limit.</summary>
    public void PlayUntil(Func<bool> condition, int maxFrames = 20000,
        [CallerArgumentExpression(nameof(condition))] string? description = null)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return;
            BotFrame();
        }
        if (condition()) return;
        throw new TimeoutException($"Still not true after {maxFrames} frames of play: {description}");
    }

    private Vec2 NextMove(Zelto_MainController mc, Zelto_Level level)
    {
        var tutorial = mc.tutorialController;
        if (tutorial != null && tutorial.isTutorialActive) return tutorial.GetCurrentDirection();
        if (planned != level || plan.Count == 0)
        {
            planned = level;
            plan = Zelto_MazeSolver.SolveFrom(level, mc.ball!.ballPos.x, mc.ball.ballPos.y) ?? throw new InvalidOperationException("unsolvable maze");
        }
        var next = plan[0];
        plan.RemoveAt(0);
        return next;
    }

    private static KeyCode KeyOf(Vec2 d) =>
        d == Vec2.Left ? KeyCode.LeftArrow : d == Vec2.Right ? KeyCode.RightArrow : d == Vec2.Up ? KeyCode.UpArrow : KeyCode.DownArrow;

    // A leg starts when the move tween is switched on with new ends.
    private void WatchCamera()
    {
        var t = Zelto_MainController.Instance?.levelController?.camMoveTween;
        if (t == null) return;
        var now = (t.from, t.to, t.enabled);
        if (t.enabled && (!lastLeg.enabled || lastLeg.from != t.from || lastLeg.to != t.to)) legs.Add((t.delay, t.duration));
        lastLeg = now;
    }

    /// <summary>Every component of the type in the loaded scenes and the objects that survive loads, active or not.</summary>
    public static List<T> AllComponents<T>() where T : class
    {
        var scenes = new List<Scene>();
        for (int i = 0; i < SceneManager.sceneCount; i++) scenes.Add(SceneManager.GetSceneAt(i));
        if (SceneReloader.Instance?.gameObject.scene is { } persistent) scenes.Add(persistent);
        return scenes.SelectMany(s => s.GetRootGameObjects()).SelectMany(r => r.GetComponentsInChildren<T>(includeInactive: true)).ToList();
    }

    /// <summary>Every live object of the loaded scenes and of the objects that survive loads.</summary>
    public static int LiveObjects()
    {
        var scenes = new List<Scene>();
        for (int i = 0; i < SceneManager.sceneCount; i++) scenes.Add(SceneManager.GetSceneAt(i));
        if (SceneReloader.Instance?.gameObject.scene is { } persistent) scenes.Add(persistent);
        return scenes.Sum(s => s.GetRootGameObjects().Sum(r => r.SelfAndDescendants().Count()));
    }

    /// <summary>Objects of the furniture placed on the walls now (their number depends on the mazes drawn).</summary>
    public static int FurnitureObjects(Zelto_LevelController lc) =>
        lc.houses.Sum(h => h.walls.Sum(w => w.levelObjects.Where(o => o != null && !o.isDestroyed).Sum(o => o.SelfAndDescendants().Count())));

    /// <summary>Everything under the walls' furniture parents, placed now or left over from earlier.</summary>
    public static int UnderFurnitureParents(Zelto_LevelController lc) =>
        lc.houses.Sum(h => h.walls.Sum(w => w.objectsParent!.SelfAndDescendants().Count() - 1));

    /// <summary>The distinct textures that live renderers and widgets draw with.</summary>
    public static int LiveTextures()
    {
        var set = new HashSet<Texture2D>(ReferenceEqualityComparer.Instance);
        foreach (var r in RenderRegistry.renderers)
        {
            if (r.sharedMaterial?.mainTexture is { } t) set.Add(t);
            if (r is SpriteRenderer { sprite: { } s }) set.Add(s.texture);
        }
        var widgets = new List<UIWidget>();
        UIRegistry.CollectWidgets(widgets);
        foreach (var w in widgets)
        {
            if (w is UISprite { sprite: { } s }) set.Add(s.texture);
            if (w is UITexture { texture: { } t }) set.Add(t);
        }
        return set.Count;
    }

    public void Dispose()
    {
        host.Dispose();
        try { Directory.Delete(dataDir, true); }
        catch (IOException) { }
    }
}
