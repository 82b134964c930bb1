using System.Numerics;
using Huewheel.Engine;

namespace Game.Scenes;

/// <summary>
/// The character: its origin is where its balls leave; the animated model stands a step to the left of that
/// line, so a ball is in the camera's view from its first frame instead of hidden behind the body and head.
/// </summary>
internal static class CharacterBuilder
{
    /// <summary>Where the model stands from the line of fire: clear of a ball's width beside the body.</summary>
    public static readonly Vector3 StanceOffset = new(-0.55f, 0f, 0f);

    /// <summary>The model turns most of the way to the camera, so its face shows, and a little towards its line of fire.</summary>
    public const float STANCE_YAW = 150f;

    public static Player Build(Ball ballTemplate)
    {
        var obj = SceneParts.Live("Player");
        var player = obj.AddComponent<Player>();
        player._ballTemplate = ballTemplate;
        player._shootClip = GameSounds.Shot;
        player._dieClip = GameSounds.Death;

        var stance = SceneParts.Live("Stance", obj, StanceOffset);
        stance.Transform.LocalRotation = Rotations.Euler(0f, STANCE_YAW, 0f);
        CharacterParts.ShadowUnder(stance, -0.65f);
        var model = SceneParts.Live("Model", stance);
        var animator = model.AddComponent<Animator>();
        animator.Controller = CharacterAnimation.Controller;
        player._anim = animator;
        // Each level's character idles its own way, from its own point of the clip.
        model.AddComponent<RandomAnim>()._randCount = CharacterAnimation.IDLE_VARIANTS;

        // Feet on the ground 0.65 below the origin; the balls leave from the chest.
        CharacterParts.Figure(model, obj);
        return player;
    }
}
