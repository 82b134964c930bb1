using System.Numerics;
using Huewheel.Engine;

namespace Game.Scenes;

/// <summary>The templates the game ships by name: the icon capture camera and the skins' character model.</summary>
public static class GameTemplates
{
    /// <summary>The character model measures about this much from feet to head, so an icon of 0.35 units frames it.</summary>
    public const float CHARACTER_ICON_HEIGHT = 0.32f;

    public static void Register(GameEngine engine)
    {
        engine.Templates.Register(IconCreator.TEMPLATE_NAME, BuildIconCreator);
        foreach (var model in SkinArt.TEMPLATES) engine.Templates.Register(model, () => BuildCharacter(model));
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

    /// <summary>
    /// A skin model: the character's body, head, face and the model's extra, centred on the origin, scaled to icon
    /// size and facing −z (towards a capture camera in front of it), dressed by its skin.
    /// </summary>
    private static SceneObject BuildCharacter(string modelName)
    {
        var root = SceneParts.Template(modelName);
        var model = SceneParts.Template("Model", root);
        // The full-size model spans about 1.5 units with an extra, from 0.65 below its origin.
        float scale = CHARACTER_ICON_HEIGHT / 1.5f;
        model.Transform.LocalScale = new Vector3(scale);
        model.Transform.LocalPosition = new Vector3(0f, -0.08f * scale, 0f);
        model.Transform.LocalRotation = Rotations.Euler(0f, 180f, 0f);
        CharacterParts.Figure(model, root);
        return root;
    }
}
