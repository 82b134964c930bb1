using System.Numerics;
using Huewheel.Engine;

namespace Game.Scenes;

/// <summary>The particle effects: a splash where a ball paints a tile, a burst where it hits an obstacle, confetti for a win.</summary>
internal static class EffectBuilder
{
    /// <summary>One of these per start colour of the ball.</summary>
    public static ParticleSystem HitEffect() => Burst("HitEffect", count: 14, speed: new(2f, 4f), lifetime: new(0.3f, 0.55f), size: new(0.08f, 0.16f), duration: 0.6f);

    public static ParticleSystem DieEffect() => Burst("DieEffect", count: 26, speed: new(3f, 6f), lifetime: new(0.5f, 0.9f), size: new(0.1f, 0.22f), duration: 1f);

    // Built once and shared by every level scene, as templates are only ever copied.
    private static readonly Lazy<SceneObject> s_win = new(WinEffect);

    /// <summary>The confetti of a won level.</summary>
    public static SceneObject Win => s_win.Value;

    /// <summary>Confetti in several colours over the last stage; removes itself once it has fallen.</summary>
    private static SceneObject WinEffect()
    {
        var root = SceneParts.Template("WinEffect");
        root.ReuseCopies = true;
        var destroyer = root.AddComponent<DelayDestroyer>();
        destroyer._type = DelayDestroyer.Type.Custom;
        destroyer._delay = 2.5f;
        for (int i = 0; i < SceneColors.Confetti.Length; i++)
        {
            var piece = SceneParts.Template($"Confetti {i}", root);
            var system = piece.AddComponent<ParticleSystem>();
            system.StartColor = SceneColors.Confetti[i];
            system.BurstCount = 30;
            system.EmissionRate = 0f;
            system.Duration = 2.2f;
            system.StartSpeed = new FloatRange(3f, 7f);
            system.StartLifetime = new FloatRange(1.2f, 2f);
            system.StartSize = new FloatRange(0.1f, 0.18f);
            system.Gravity = new Vector3(0f, -5f, 0f);
            system.ShapeRadius = 0.4f;
            system.FadeOut = true;
            system.MaxParticles = 30;
        }
        return root;
    }

    private static ParticleSystem Burst(string name, int count, FloatRange speed, FloatRange lifetime, FloatRange size, float duration)
    {
        var obj = SceneParts.Template(name);
        obj.ReuseCopies = true;
        var system = obj.AddComponent<ParticleSystem>();
        system.BurstCount = count;
        system.EmissionRate = 0f;
        system.Duration = duration;
        system.StartSpeed = speed;
        system.StartLifetime = lifetime;
        system.StartSize = size;
        system.Gravity = new Vector3(0f, -6f, 0f);
        system.EndSizeMultiplier = 0.3f;
        system.FadeOut = true;
        system.MaxParticles = count;
        var destroyer = obj.AddComponent<DelayDestroyer>();
        destroyer._type = DelayDestroyer.Type.Particle;
        destroyer._particleSystem = system;
        return system;
    }
}
