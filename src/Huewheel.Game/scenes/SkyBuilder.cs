using System.Numerics;
using Huewheel.Engine;

namespace Game.Scenes;

/// <summary>
/// The sky: a gradient sprite from Scenery.json hung far in front of the game camera and sized to more than its
/// view, drawn as the backdrop (only where the course leaves the far distance showing), with drifting clouds.
/// </summary>
internal static class SkyBuilder
{
    /// <summary>How far in front of the camera the sky hangs; inside the far plane, beyond everything on the course.</summary>
    public const float DISTANCE = 800f;

    /// <summary>Room for the camera's shake and the widest window shape.</summary>
    private const float MARGIN = 1.3f;

    public static SceneObject Build(Camera camera, Gradient gradient)
    {
        var obj = SceneParts.Live("Sky", camera.SceneObject, new Vector3(0f, 0f, DISTANCE));
        obj.SetActive(false);
        var sprite = obj.AddComponent<SpriteRenderer>();
        sprite.Backdrop = true;
        obj.AddComponent<GradientSpriteRenderer>()._gradient = gradient;
        obj.AddComponent<SpriteRenderReSizer>()._worldRelSize = ViewSize(camera) * MARGIN;
        obj.SetActive(true);
        Clouds(camera);
        return obj;
    }

    /// <summary>A band of soft clouds low over the horizon, drifting slowly sideways; behind the course, in front of the sky.</summary>
    private static void Clouds(Camera camera)
    {
        const float distance = 300f;
        float viewHeight = 2f * distance * MathF.Tan(camera.FieldOfView * 0.5f * Rotations.Deg2Rad);
        var obj = SceneParts.Live("Clouds", camera.SceneObject, new Vector3(0f, viewHeight * 0.17f, distance));
        obj.SetActive(false);
        var renderer = SceneParts.Renderer(obj, GameMeshes.Quad(viewHeight * 0.8f, viewHeight * 0.16f), Color.White with { A = 0.85f });
        renderer.TextureName = "clouds";
        renderer.Unlit = true;
        var scroll = obj.AddComponent<ScrollMaterialOffset>();
        scroll._direction = Vector2.UnitX;
        scroll._speed = 0.01f;
        obj.SetActive(true);
    }

    /// <summary>The camera's view, width and height, at the sky's distance (for the game's 9:16 view).</summary>
    public static Vector2 ViewSize(Camera camera)
    {
        float height = 2f * DISTANCE * MathF.Tan(camera.FieldOfView * 0.5f * Rotations.Deg2Rad);
        return new Vector2(height * 9f / 16f, height);
    }
}
