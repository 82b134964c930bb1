using Huewheel.Engine.UI;
using Raylib_cs;
using Image = Huewheel.Engine.UI.Image;

namespace Huewheel.Desktop.Host;

/// <summary>
/// Draws the engine's UI (every canvas, back to front) over the 3D scene, inside the letterboxed game view.
/// The draw list and text bytes are kept between frames, so a steady UI allocates nothing. What a later opaque
/// shape hides is not drawn (see <see cref="UiCovers"/>).
/// </summary>
internal sealed class UiRenderer : IDisposable
{
    private readonly List<UIDrawItem> _items = new(128);
    private readonly UiCovers _covers = new();
    private readonly UiImageDrawer _images;
    private readonly UiTextDrawer _texts;

    public UiRenderer(TextureLibrary textures, UiFonts fonts)
    {
        _images = new UiImageDrawer(textures);
        _texts = new UiTextDrawer(fonts);
    }

    /// <summary>Text up to this size in canvas units (the largest headings, with room) finds its atlas loaded once <see cref="PreloadFonts"/> has run its course.</summary>
    private const float PreloadCanvasUnits = 144f;

    private GameView _lastView;

    /// <summary>
    /// Loads the font atlases the interface's text takes at the last drawn view, one a frame from the next frame on,
    /// so a panel's first showing does not stop to rasterise a font.
    /// </summary>
    public void PreloadFonts() => _texts.Preload(PreloadCanvasUnits * _lastView.PixelHeight / GameView.CanvasSize.Y);

    public void Draw(UIRuntime ui, in GameView view)
    {
        _lastView = view;
        ui.CollectDrawList(_items);
        _texts.BeginFrame();
        if (_items.Count > 0)
        {
            // Elements anchored past the view's edge stay off the bars.
            DrawBatch.Flush();
            Raylib.BeginScissorMode((int)view.X, (int)view.Y, (int)view.Width, (int)view.Height);
            FindCovers(view);
            for (int i = 0; i < _items.Count; i++)
            {
                var item = _items[i];
                switch (item.Graphic)
                {
                    case Image image:
                        _images.Draw(image, item, view, _covers, i);
                        break;
                    case Text text:
                        _texts.Draw(text, item, view, _covers, i);
                        break;
                }
            }
            if (ui.TryGetFocusRing(out var ring)) UiFocusRingDrawer.Draw(ring, view);
            DrawBatch.Flush();
            Raylib.EndScissorMode();
        }
        // The list keeps no component alive past the frame.
        _items.Clear();
        _covers.Clear();
        _texts.Sweep();
    }

    private void FindCovers(in GameView view)
    {
        _covers.Begin(view.PixelX, (int)MathF.Round(view.Y * view.PixelScaleY));
        for (int i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            if (item.Graphic is Image image && _images.TryGetCover(image, item, view, out var shape, out float radius)) _covers.Add(i, shape, radius);
        }
    }

    public void Dispose() => _texts.Dispose();
}
