using System.Numerics;
using Huewheel.Engine;

namespace Game.Scenes;

/// <summary>The character: its origin is where its balls leave, a body and a head around it, and the animated model.</summary>
internal static class CharacterBuilder
{
    public static Player Build(Ball ballTemplate)
    {
        var obj = SceneParts.Live("Player");
        var player = obj.AddComponent<Player>();
        player._ballTemplate = ballTemplate;
        player._shootClip = GameSounds.Shot;
        player._dieClip = GameSounds.Death;

        var model = SceneParts.Live("Model", obj);
        var animator = model.AddComponent<Animator>();
        animator.Controller = CharacterAnimation.Controller;
        player._anim = animator;
        // Each level's character idles its own way, from its own point of the clip.
        model.AddComponent<RandomAnim>()._randCount = CharacterAnimation.IDLE_VARIANTS;

        // Feet on the ground 0.65 below the origin; the balls leave from the chest.
        var body = SceneParts.Live("Body", model, new Vector3(0f, -0.2f, 0f));
        var bodyRenderer = SceneParts.Renderer(body, GameMeshes.Capsule(0.28f, 0.9f), SceneColors.DefaultBody);
        var head = SceneParts.Live("Head", model, new Vector3(0f, 0.47f, 0f));
        SceneParts.Renderer(head, GameMeshes.Sphere(0.22f), SceneColors.Head);

        obj.AddComponent<PlayerLook>()._body = bodyRenderer;
        return player;
    }
}
