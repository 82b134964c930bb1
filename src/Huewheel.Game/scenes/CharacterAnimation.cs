using System.Numerics;
using Huewheel.Engine;

namespace Game.Scenes;

/// <summary>
/// The character's state machine: it breathes while idle, bobs and leans into the run while "Moving", and
/// rocks back on every "Shoot". The clips pose the model under the character, never the character itself,
/// so they never fight the run.
/// </summary>
internal static class CharacterAnimation
{
    public const string IDLE = "Idle";
    public const string RUN = "Run";
    public const string SHOOT = "Shoot";
    public const string IDLE_SWAY = "IdleSway";
    public const string IDLE_NOD = "IdleNod";

    /// <summary>The idles to choose from by the "Random" parameter: breathing, swaying, nodding.</summary>
    public const int IDLE_VARIANTS = 3;

    private static readonly Lazy<AnimatorController> s_controller = new(Build);

    public static AnimatorController Controller => s_controller.Value;

    private static AnimatorController Build()
    {
        var controller = new AnimatorController("Character");
        controller.AddTrigger("Shoot");
        controller.AddBool("Moving");
        controller.AddInteger("Random");

        var idle = controller.AddState(IDLE, new AnimationClip(IDLE, 2f, looping: true, Breathe));
        var run = controller.AddState(RUN, new AnimationClip(RUN, 0.4f, looping: true, Bob));
        var shoot = controller.AddState(SHOOT, new AnimationClip(SHOOT, 0.18f, looping: false, Recoil));
        var sway = controller.AddState(IDLE_SWAY, new AnimationClip(IDLE_SWAY, 2.6f, looping: true, Sway));
        var nod = controller.AddState(IDLE_NOD, new AnimationClip(IDLE_NOD, 1.7f, looping: true, Nod));

        // Rapid fire restarts the recoil.
        controller.AddAnyStateTransition(shoot).If("Shoot").CanTransitionToSelf = true;
        shoot.AddTransition(run).AfterExitTime().If("Moving");
        shoot.AddTransition(idle).AfterExitTime().IfNot("Moving");
        idle.AddTransition(run).If("Moving");
        run.AddTransition(idle).IfNot("Moving");
        // The idle a level starts with is chosen once by the "Random" parameter and kept.
        idle.AddTransition(sway).EqualTo("Random", 1);
        idle.AddTransition(nod).EqualTo("Random", 2);
        foreach (var variant in new[] { sway, nod })
        {
            variant.AddTransition(run).If("Moving");
        }
        controller.DefaultState = idle;
        return controller;
    }

    private static void Breathe(AnimationTarget target, float t)
    {
        float s = MathF.Sin(t * 2f * MathF.PI);
        target.SetLocalPosition(Vector3.Zero);
        target.SetLocalRotation(Quaternion.Identity);
        target.SetLocalScale(new Vector3(1f - (0.01f * s), 1f + (0.02f * s), 1f - (0.01f * s)));
    }

    private static void Sway(AnimationTarget target, float t)
    {
        float s = MathF.Sin(t * 2f * MathF.PI);
        target.SetLocalPosition(Vector3.Zero);
        target.SetLocalRotation(Rotations.Euler(0f, 0f, 3f * s));
        target.SetLocalScale(Vector3.One);
    }

    private static void Nod(AnimationTarget target, float t)
    {
        float s = MathF.Sin(t * 2f * MathF.PI);
        target.SetLocalPosition(new Vector3(0f, 0.01f * s, 0f));
        target.SetLocalRotation(Rotations.Euler(4f * MathF.Max(0f, s), 0f, 0f));
        target.SetLocalScale(Vector3.One);
    }

    private static void Bob(AnimationTarget target, float t)
    {
        float hop = MathF.Abs(MathF.Sin(t * 2f * MathF.PI));
        target.SetLocalPosition(new Vector3(0f, 0.08f * hop, 0f));
        target.SetLocalRotation(Rotations.Euler(8f, 0f, 4f * MathF.Sin(t * 2f * MathF.PI)));
        target.SetLocalScale(Vector3.One);
    }

    private static void Recoil(AnimationTarget target, float t)
    {
        float kick = MathF.Sin(t * MathF.PI);
        target.SetLocalPosition(new Vector3(0f, 0f, -0.06f * kick));
        target.SetLocalRotation(Rotations.Euler(-12f * kick, 0f, 0f));
        target.SetLocalScale(Vector3.One);
    }
}
