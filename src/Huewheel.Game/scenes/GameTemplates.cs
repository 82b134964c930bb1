using System.Numerics;
using Huewheel.Engine;

namespace Game.Scenes;

/// <summary>The templates the game ships by name: the icon capture camera and the skins' character model.</summary>
public static class GameTemplates
{
    public const string CHARACTER = "Character";

    /// <summary>The character model measures about this much from feet to head, so an icon of 0.35 units frames it.</summary>
    public const float CHARACTER_ICON_HEIGHT = 0.32f;

    public static void Register(GameEngine engine)
    {
        engine.Templates.Register(IconCreator.TEMPLATE_NAME, BuildIconCreator);
        engine.Templates.Register(CHARACTER, BuildCharacter);
    }

    private static SceneObject BuildIconCreator()
    {
        var obj = SceneParts.Template(IconCreator.TEMPLATE_NAME);
        var camera = obj.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.NearClip = 0.1f;
        camera.FarClip = 10f;
        // Icons are cut out: what the object does not cover stays transparent.
        camera.BackgroundColor = Color.Clear;
        obj.AddComponent<IconCreator>();
        return obj;
    }

    /// <summary>The character's body and head, centred on the origin and scaled to icon size, dressed by its skin.</summary>
    private static SceneObject BuildCharacter()
    {
        var root = SceneParts.Template(CHARACTER);
        var model = SceneParts.Template("Model", root);
        // The full-size model spans 1.34 units, from 0.65 below its origin to 0.69 above.
        float scale = CHARACTER_ICON_HEIGHT / 1.34f;
        model.Transform.LocalScale = new Vector3(scale);
        model.Transform.LocalPosition = new Vector3(0f, -0.02f * scale, 0f);
        var body = SceneParts.Template("Body", model, new Vector3(0f, -0.2f, 0f));
        var bodyRenderer = SceneParts.Renderer(body, GameMeshes.Capsule(0.28f, 0.9f), SceneColors.DefaultBody);
        var head = SceneParts.Template("Head", model, new Vector3(0f, 0.47f, 0f));
        SceneParts.Renderer(head, GameMeshes.Sphere(0.22f), SceneColors.Head);
        root.AddComponent<PlayerLook>()._body = bodyRenderer;
        return root;
    }
}
