using Huewheel.Engine;

namespace Game.Scenes;

/// <summary>The ball the character fires: a small sphere that reports its contacts as it is moved.</summary>
internal static class BallBuilder
{
    public const float RADIUS = 0.18f;

    // Built once: a template is only ever copied, so every level scene's character fires copies of the same one.
    private static readonly Lazy<Ball> s_template = new(Build);

    public static Ball Template => s_template.Value;

    private static Ball Build()
    {
        var obj = SceneParts.Template("Ball");
        // A ball a shot: nothing keeps one once it is gone.
        obj.ReuseCopies = true;
        var ball = obj.AddComponent<Ball>();
        ball._hitEffect = EffectBuilder.HitEffect();
        ball._dieEffect = EffectBuilder.DieEffect();
        obj.AddComponent<SphereCollider>().Radius = RADIUS;
        obj.AddComponent<KinematicBody>();
        SceneParts.Renderer(obj, GameMeshes.Ball(RADIUS), Color.White);
        return ball;
    }
}
