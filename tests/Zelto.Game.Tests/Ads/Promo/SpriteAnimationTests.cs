/*
 * Checks how SpriteAnimation moves through its frames on a UI texture and on a sprite renderer.
 * Each test builds a host with 0.1 s frames and uses a rate of 10 or -10, so one host step moves
 * the animation by exactly one frame and the expected frames can be counted by hand. The sign of
 * the rate gives the direction, and zero holds the picture still.
 */
using CVAC;

namespace Zelto.Game.Tests.Ads.Promo;

public class SpriteAnimationTests
{
    private static Texture2D[] Frames(int n) => Enumerable.Range(0, n).Select(i => new Texture2D(1, 1) { name = "f" + i }).ToArray();

    /// <summary>
    /// At -10 with looping, three frames go from 0 back to 2, then 1, 0 and 2 again. Without
    /// looping the first backward step already leaves the range, so the animator switches off at
    /// once.
    /// </summary>
    [Theory]
    // rate, loop, frames shown after each of five steps (-1: the animator switched itself off and kept the last)
    [InlineData(10, true, new[] { 1, 2, 0, 1, 2 })]
    [InlineData(-10, true, new[] { 2, 1, 0, 2, 1 })]
    [InlineData(10, false, new[] { 1, 2, -1, -1, -1 })]
    [InlineData(-10, false, new[] { -1, -1, -1, -1, -1 })]
    public void Frames_step_forward_or_backward_wrap_when_looping_and_stop_at_the_end_otherwise(int rate, bool loop, int[] expected)
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        var frames = Frames(3);
        var tex = new GameObject("Banner").AddComponent<UITexture>();
        // The last row never advances, so frame 0 must already be on the texture for the
        // comparison below to hold.
        tex.texture = frames[0];
        var anim = tex.gameObject.AddComponent<SpriteAnimation>();
        anim.frameTextures = frames;
        anim.loop = loop;
        anim.SetRendererType(CVAC_RendererType.WidgetTexture);
        anim.frameRate = rate;
        int lastShown = 0;
        foreach (int want in expected)
        {
            host.Step();
            if (want >= 0)
            {
                Assert.True(anim.enabled);
                lastShown = want;
            }
            else
            {
                Assert.False(anim.enabled);
            }
            Assert.Same(frames[lastShown], tex.texture);
        }
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 3)]
    public void With_the_game_stopped_only_an_animator_on_real_time_moves(bool realTime, int expectedFrame)
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        var frames = Frames(5);
        var tex = new GameObject("Banner").AddComponent<UITexture>();
        var anim = tex.gameObject.AddComponent<SpriteAnimation>();
        anim.frameTextures = frames;
        anim.loop = true;
        anim.useRealTime = realTime;
        anim.mUpdate = 0.05f;
        anim.SetRendererType(CVAC_RendererType.WidgetTexture);
        anim.frameRate = 10;
        Time.timeScale = 0f;
        try
        {
            // Three frames of 0.1 s at rate 10 give frame 3 on real time. Game time adds nothing
            // at scale 0, so the other animator stays at 0.
            host.Step(3);
            Assert.Equal(expectedFrame, anim.currentFrame);
        }
        finally
        {
            Time.timeScale = 1f;
        }
    }

    [Fact]
    public void Sprite_renderers_get_the_sprite_frames_and_a_still_rate_changes_nothing()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        var sprites = Frames(2).Select(t => Sprite.Create(t)).ToArray();
        var go = new GameObject("Sprite");
        var r = go.AddComponent<SpriteRenderer>();
        var anim = go.AddComponent<SpriteAnimation>();
        anim.framesSprite = sprites;
        anim.loop = true;
        anim.rendererType = CVAC_RendererType.SceneSprite;
        // The renderer type is set as a field here and applied when the component starts, in place
        // of the SetRendererType call used above.
        anim.applyTypeOnStart = true;
        anim.frameRate = 10;
        host.Step();
        Assert.Same(sprites[1], r.sprite);
        host.Step();
        Assert.Same(sprites[0], r.sprite);
        anim.frameRate = 0;
        // Five more frames at rate 0 must leave the last sprite in place.
        host.Step(5);
        Assert.Same(sprites[0], r.sprite);
    }
}
