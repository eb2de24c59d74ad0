/*
 * Checks which moving things stop when the time scale drops to zero: particle effects, an animated
 * texture and scrolling materials, plus a badge that picks its sprite from a list. The tests on
 * motion fix the frame at 0.05 s, so a step count translates directly into seconds, and compare a
 * value before and after a run of steps.
 */
namespace Zelto.Game.Tests.Shell;

public class PausedTimeBehaviourTests
{
    private static ParticleSystem Effect(bool keepMovingWhenPaused)
    {
        var go = new GameObject("sparks");
        go.SetActive(false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.emission.rateOverTime = 50f;
        if (keepMovingWhenPaused) go.AddComponent<ParticleNoTimeScale>();
        // The helper is added before activation, so it wakes together with the particle system.
        go.SetActive(true);
        ps.Play();
        return ps;
    }

    [Theory]
    [InlineData(true, 0f, true)]
    [InlineData(false, 0f, false)]
    [InlineData(true, 0.005f, true)]
    public void A_paused_game_keeps_only_real_time_effects_moving(bool keepMoving, float timeScale, bool moves)
    {
        using var host = new HeadlessHost(frameSeconds: 0.05f);
        var ps = Effect(keepMoving);
        host.Step();
        Time.timeScale = timeScale;
        float before = ps.time;

        host.Step(10);

        // Ten frames are 0.5 real seconds, and 0.4 leaves some slack. At a scale of 0.005 game
        // time moves by just 0.0025 s, so the third row passes only if a nearly stopped game
        // counts as paused too.
        Assert.Equal(moves, ps.time - before > 0.4f);
    }

    [Fact]
    public void The_real_time_effect_draws_above_its_neighbours_and_leaves_running_games_alone()
    {
        using var host = new HeadlessHost(frameSeconds: 0.05f);
        var ps = Effect(keepMovingWhenPaused: true);
        host.Step();
        float before = ps.time;

        host.Step(10);

        Assert.Equal(1, ps.particleRenderer!.sortingOrder);
        Assert.Equal(ps.particleRenderer, ps.GetComponent<ParticleNoTimeScale>()!.particleRenderer);
        // Running normally the system advances on its own; the helper adds nothing.
        Assert.Equal(0.5f, ps.time - before, 3);
    }

    [Fact]
    public void An_animated_texture_follows_game_time_and_stands_still_while_paused()
    {
        using var host = new HeadlessHost(frameSeconds: 0.05f);
        var go = new GameObject("water");
        var renderer = go.AddComponent<MeshRenderer>();
        var shared = new Material("water");
        renderer.sharedMaterial = shared;
        var anim = go.AddComponent<animatedTex>();
        // Only the Y speed is set; the 0.5 expected for X below is the component's own default.
        anim.uvSpeedY = 2f;
        host.Step(10);
        var offset = renderer.material.mainTextureOffset;

        Assert.Equal(Time.time * 0.5f, offset.X, 4);
        Assert.Equal(Time.time * 2f, offset.Y, 4);
        // The scrolling goes to the renderer's own material instance, so other users of the shared
        // one stay still.
        Assert.Equal(Vector2.Zero, shared.mainTextureOffset);

        Time.timeScale = 0f;
        host.Step(10);
        Assert.Equal(offset, renderer.material.mainTextureOffset);
    }

    [Fact]
    public void Tiled_materials_scroll_by_their_speed_on_game_time_when_enabled()
    {
        using var host = new HeadlessHost(frameSeconds: 0.05f);
        var river = new Material("river");
        var off = new Material("off");
        TestObjects.Spawn<MaterialsTiling>(t => t.list = new List<MaterialsTiling_Mat>
        {
            new() { mat = river, tiling = new Vector2(1f, -0.5f) },
            new() { mat = off, tiling = new Vector2(1f, 1f), isEnabled = false },
            new() { mat = null, tiling = new Vector2(1f, 1f) },
        });

        // 20 frames of 0.05 s are one second, so the offsets end up equal to the speeds; the 20
        // paused frames add nothing.
        host.Step(20);
        Time.timeScale = 0f;
        host.Step(20);

        Assert.Equal(1f, river.mainTextureOffset.X, 3);
        Assert.Equal(-0.5f, river.mainTextureOffset.Y, 3);
        Assert.Equal(Vector2.Zero, off.mainTextureOffset);
    }

    [Fact]
    public void The_market_badge_shows_the_second_sprite_and_a_short_list_is_reported()
    {
        using var host = new HeadlessHost();
        var first = Sprite.Create(new Texture2D(1, 1));
        var second = Sprite.Create(new Texture2D(1, 1));
        var badge = TestObjects.Spawn<SpriteRenderer>();
        TestObjects.Spawn<ChangeMarketSprite>(c =>
        {
            c.sprites = new Sprite?[] { first, second };
            c.spriteRend = badge;
        });
        Assert.Same(second, badge.sprite);

        // With one entry there is no second sprite to show: an error is logged and the badge keeps
        // the sprite it had.
        TestObjects.Spawn<ChangeMarketSprite>(c =>
        {
            c.sprites = new Sprite?[] { first };
            c.spriteRend = badge;
        });
        Assert.Same(second, badge.sprite);
        Assert.Single(host.Log.Lines(LogLevel.Error));
    }
}
