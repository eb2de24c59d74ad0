namespace Zelto.Game.Content.Maze;

/// <summary>
/// The ball's objects, as every scene that plays a maze holds them: a root placed on the wall in play, the
/// ball object its step tween moves (the tween starts switched off and plays only when the ball asks for a
/// step), the skin sprite on a model just in front of the wall (which bumps against walls), and the trail. Callers add the sound.
/// </summary>
public static class BallObjects
{
    public static Zelto_Ball Build(Zelto_MainController mc, Material? spriteMaterial, float trailSize)
    {
        var root = new GameObject("Ball Root");
        var ballGo = new GameObject("Ball", root.transform);
        var tween = ballGo.AddComponent<TweenPosition>();
        tween.enabled = false;
        tween.ignoreTimeScale = false;
        var ball = ballGo.AddComponent<Zelto_Ball>();
        ball.mc = mc;
        ball.moveTween = tween;
        tween.AddOnFinished(ball.EndTweenMove);

        var model = new GameObject("Model", ballGo.transform);
        model.transform.localPosition = new Vector3(0f, 0f, -0.02f);
        ball.model = model;
        ball.bump = model.AddComponent<Zelto_BallBump>();
        ball.ballSprite = model.AddComponent<SpriteRenderer>();
        ball.ballSprite.sortingOrder = 3;
        if (spriteMaterial != null) ball.ballSprite.sharedMaterial = spriteMaterial;

        var trail = new GameObject("Trail", ballGo.transform);
        var particles = trail.AddComponent<ParticleSystem>();
        particles.main.startLifetime = 0.35f;
        particles.main.startSpeed = 0.4f;
        particles.main.startSize = trailSize;
        particles.main.simulationSpace = ParticleSystemSimulationSpace.World;
        particles.emission.rateOverTime = 60f;
        particles.emission.enabled = false;
        ball.particleMove = particles;
        return ball;
    }
}
