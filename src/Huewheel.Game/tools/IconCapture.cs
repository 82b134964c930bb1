using Huewheel.Engine;

/// <summary>
/// Draws a camera once into an off-screen target of its own pixel height and aspect and writes the picture as
/// a PNG. Any failure is logged as one error and gives "".
/// </summary>
internal static class IconCapture
{
    public static string TakeScreenShot(Camera camera, string fileName)
    {
        RenderTexture? target = null;
        try
        {
            int h = camera.PixelHeight;
            int w = (int)(camera.Aspect * h);
            target = new RenderTexture(w, h, 24);
            camera.TargetTexture = target;
            var texture = new Texture(w, h, mipChain: false);
            camera.Render();
            texture.ReadPixels(target, 0, 0, w, h, 0, 0);
            camera.TargetTexture = null;
            target.Release();
            target = null;

            byte[] png = texture.EncodeToPng();
            string? folder = Path.GetDirectoryName(Path.GetFullPath(fileName));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            File.WriteAllBytes(fileName, png);
            return fileName;
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Error($"Icon capture to '{fileName}' failed: {e.Message}");
            return "";
        }
        finally
        {
            if (target is not null)
            {
                camera.TargetTexture = null;
                target.Release();
            }
        }
    }
}
