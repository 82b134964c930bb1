using Huewheel.Engine.UI;
using Image = Huewheel.Engine.UI.Image;

namespace Huewheel.Desktop.Host;

/// <summary>
/// The largest part of the view that the interface will paint over with a solid colour this frame (the ad
/// banner): nothing of the scene shows there, so large meshes need not be rasterized under it.
/// </summary>
internal sealed class UiCover
{
    /// <summary>Smaller panels are not worth the extra draws round them.</summary>
    private const int MinSide = 32;

    /// <summary>Whole pixels kept clear of the panel's edges, for rounding and multisampling.</summary>
    private const int Margin = 1;

    private readonly List<UIDrawItem> _items = new(128);

    /// <summary>Whether there is a cover this frame.</summary>
    public bool Found { get; private set; }

    /// <summary>The covered pixels of the view, origin at its top left.</summary>
    public (int X, int Y, int Width, int Height) Rect { get; private set; }

    public void Gather(UIRuntime ui, TextureLibrary textures)
    {
        Found = false;
        ui.CollectDrawList(_items);
        long best = 0;
        foreach (var item in _items)
        {
            // Only a plain colour at full strength, square or rounded, replaces what lies under it pixel for pixel.
            if (item.Graphic is not Image image || item.Color.A < 1f || !UiPlainShape.TryFind(image, item, textures, out var pixels)) continue;
            float radius = UiPlainShape.RadiusPixels(image, item);
            radius = MathF.Min(radius, MathF.Min(pixels.Width, pixels.Height) * 0.5f);
            // Of the two straight-edged parts inside the rounded corners, the larger.
            var wide = (pixels.X, pixels.Y + radius, pixels.Width, pixels.Height - (2f * radius));
            var tall = (pixels.X + radius, pixels.Y, pixels.Width - (2f * radius), pixels.Height);
            var (x, y, width, height) = wide.Item3 * wide.Item4 >= tall.Item3 * tall.Item4 ? wide : tall;
            int x0 = (int)MathF.Ceiling(x) + Margin, y0 = (int)MathF.Ceiling(y) + Margin;
            int x1 = (int)MathF.Floor(x + width) - Margin, y1 = (int)MathF.Floor(y + height) - Margin;
            if (x1 - x0 < MinSide || y1 - y0 < MinSide || (long)(x1 - x0) * (y1 - y0) <= best) continue;
            best = (long)(x1 - x0) * (y1 - y0);
            Rect = (x0, y0, x1 - x0, y1 - y0);
            Found = true;
        }
        // The list keeps no component alive past the frame.
        _items.Clear();
    }
}
