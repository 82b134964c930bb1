namespace Huewheel.Engine;

/// <summary>A host renderer that can draw one camera on demand into its render target and read the picture back.</summary>
public interface ICameraRenderer
{
    void Render(Camera camera, RenderTexture target);
}
