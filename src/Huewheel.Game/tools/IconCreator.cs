using System.Numerics;
using Huewheel.Engine;

/// <summary>
/// The capture template's component: an orthographic camera framing <see cref="Size"/> world units, which
/// renders one object into a PNG.
/// </summary>
public sealed class IconCreator : SceneComponent
{
    public const string TEMPLATE_NAME = "IconCreator";

    public Camera Camera => GetComponent<Camera>() ?? throw new InvalidOperationException($"IconCreator on '{Name}' has no camera.");

    /// <summary>The captured area in world units, (width, height).</summary>
    public Vector2 Size
    {
        get
        {
            var camera = Camera;
            return new Vector2(2f * camera.OrthographicSize * camera.Aspect, 2f * camera.OrthographicSize);
        }
        set
        {
            var camera = Camera;
            camera.OrthographicSize = value.Y * 0.5f;
            camera.Aspect = value.X / value.Y;
        }
    }

    public int LayerMask
    {
        get => Camera.CullingMask;
        set => Camera.CullingMask = value;
    }

    public string FileName { get; set; } = "";

    /// <returns>The path written, or "" when the capture failed (logged).</returns>
    public static string CreateIcon(SceneObject go, Vector2 size, int layerMask, string fileName)
    {
        var template = Templates.Load(TEMPLATE_NAME);
        if (template is null)
        {
            Log.Error($"Icon capture to '{fileName}' failed: no capture template '{TEMPLATE_NAME}'.");
            return "";
        }
        var target = go.Transform.Position;
        var copy = SceneObject.Instantiate(template, target - (Vector3.UnitZ * 3f), Quaternion.Identity);
        copy.Transform.LookAt(target);
        try
        {
            var creator = copy.GetComponent<IconCreator>()!;
            creator.Size = size;
            creator.LayerMask = layerMask;
            creator.FileName = fileName;
            return creator.TakeScreenShot();
        }
        catch (ArgumentOutOfRangeException e)
        {
            Log.Error($"Icon capture to '{fileName}' failed: {e.Message}");
            return "";
        }
        finally
        {
            SceneObject.Destroy(copy);
        }
    }

    /// <summary>Loads an image file as a texture and hands it to <paramref name="completed"/>, or none when it cannot.</summary>
    public static IEnumerator<Wait> LoadIconFromFileAsync(string path, Action<Texture?>? completed = null)
    {
        using var request = TextureFileRequest.Get(path);
        while (!request.IsDone) yield return Wait.NextFrame;
        completed?.Invoke(request.Error is null ? request.Texture : null);
    }

    private string TakeScreenShot() => IconCapture.TakeScreenShot(Camera, FileName);
}
