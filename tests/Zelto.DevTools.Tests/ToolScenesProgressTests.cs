using Tov;
using Zelto.Game.Content.Locations;
using Zelto.Game.Content.Maker;
using Zelto.Game.Maker;

namespace Zelto.DevTools.Tests;

/// <summary>
/// A developer's tool scene plays walls, pays prizes and opens windows with the game's own controllers, yet the
/// player's saved progress is what it was: the store's file keeps its bytes, and the next game starts at the
/// same level with the same money.
/// </summary>
public sealed class ToolScenesProgressTests : IDisposable
{
    private readonly string dataDir;
    private readonly byte[] saved;

    public ToolScenesProgressTests()
    {
        // A first start: level 1, the starting money, five skips.
        using (var first = new GameSession(seed: 71))
        {
            first.Open();
            dataDir = first.CopyOfDisk();
        }
        saved = File.ReadAllBytes(PrefsFile);
    }

    public void Dispose()
    {
        try { Directory.Delete(dataDir, true); }
        catch (IOException) { }
    }

    private string PrefsFile => Path.Combine(dataDir, EngineOptions.PreferenceFileName);

    // A level file as the level maker writes it: a snake through four rows.
    private static LevelData Authored() => LevelFile.TryParse(
        """{ "format": "zelto-level", "version": 1, "sizeX": 5, "sizeY": 4, "startX": 0, "startY": 0, "cells": [[1,1,1,1,1], [0,0,0,0,1], [1,1,1,1,1], [1,0,0,0,0]] }"""u8,
        out _)!;

    public static TheoryData<string> Scenes() => [.. SceneNames];

    private static readonly string[] SceneNames =
    [
        MazePlayScene.Name, LevelMakerScene.Name, "furniture_preview", "furniture_preview_1", "furniture_gallery",
        "roulette_spin_en", "roulette_preview", "dialogs_preview", "offline_preview_en", "rating_preview_en",
        "daily_preview_en", "achievements_preview_en", "skins_preview", "houses_preview", "preview_location_park",
        "preview_house_models",
    ];

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_tool_scene_leaves_the_saved_level_money_and_every_other_key_as_they_were(string scene)
    {
        using (var host = new HeadlessHost(dataDirectory: dataDir, seed: 72))
        {
            SceneCatalog.RegisterAll(new GameSettings { playLevel = scene == MazePlayScene.Name ? Authored() : null });
            try
            {
                SceneManager.LoadScene(scene);
                host.StepUntil(() => SceneManager.GetActiveScene().name == scene && !SceneManager.isLoading, 2000);
                if (scene == MazePlayScene.Name) PlayWins(host, 4);
                // Long enough for the wheel's spin at start to stop and pay, and for every window to open.
                host.StepSeconds(8f);
            }
            finally
            {
                SceneCatalog.RegisterAll();
            }
        }
        Assert.Equal(saved, File.ReadAllBytes(PrefsFile));

        using var game = new GameSession(seed: 73, dataDir: dataDir);
        game.Open();
        Assert.Equal(1, game.Mc.currentLevel);
        Assert.Equal(Game1Scene.FirstRunMoney, RewardedVideoController.Instance!.currency);
    }

    // The host's showcase and probes check the store itself (the showcase counts its launches to show that
    // quitting writes it), so they stay outside the tool scenes' rule.
    private static readonly string[] HostProbes =
    [
        ShowcaseScene.Name, TextureProbeScene.Name, WallLayersProbeScene.Name, CullingProbeScene.Name, BenchScene.Name,
        AudioProbeScene.Name, AdsProbeScene.Name,
    ];

    [Fact]
    public void Every_scene_but_the_game_its_locations_and_the_host_probes_is_a_tool_scene()
    {
        using var host = new HeadlessHost(seed: 74);
        SceneCatalog.RegisterAll();
        var names = Enumerable.Range(0, SceneManager.sceneCountInBuildSettings).Select(SceneManager.GetSceneNameByBuildIndex).ToHashSet();
        names.Remove(Game1Scene.Name);
        names.ExceptWith(LocationScenes.Names);
        names.ExceptWith(HostProbes);
        Assert.Subset(ToolScenes.Names.ToHashSet(), names!);
        Assert.Superset(SceneNames.ToHashSet(), ToolScenes.Names.ToHashSet());
    }

    // Solves the authored maze with the arrow keys again and again: each win raises the rig's level.
    private static void PlayWins(HeadlessHost host, int wins)
    {
        var rig = GameObject.FindObjectOfType<MazePlayDirector>()!.rig!;
        var keys = new Dictionary<Vec2, KeyCode>
        {
            [Vec2.Left] = KeyCode.LeftArrow,
            [Vec2.Right] = KeyCode.RightArrow,
            [Vec2.Up] = KeyCode.UpArrow,
            [Vec2.Down] = KeyCode.DownArrow,
        };
        int firstLevel = -1;
        for (int win = 0; win < wins; win++)
        {
            host.StepUntil(() => rig.mc.isStart && rig.level.countFloor > 0, 600);
            host.Step(2);
            if (firstLevel < 0) firstLevel = rig.mc.currentLevel;
            foreach (var d in Zelto_MazeSolver.SolveFrom(rig.level, rig.ball.ballPos.x, rig.ball.ballPos.y)!)
            {
                host.PressKey(keys[d]);
                host.StepUntil(() => !rig.ball.isMoving || !rig.mc.isStart, 600);
            }
            Assert.Equal(0, rig.level.countFloor);
        }
        host.Step(3);
        Assert.True(rig.mc.currentLevel > firstLevel, "the rig's wins raised no level: the maze was not won");
    }
}
