using Huewheel.Engine.UI;
using Image = Huewheel.Engine.UI.Image;

namespace Huewheel.Desktop.Host;

/// <summary>
/// The opaque plain shape an interface image draws, if it draws one: a colour at full alpha, no sprite, no radial
/// fill. Whatever lies under it never shows, both in the interface and in the scene below the interface.
/// </summary>
internal static class UiPlainShape
{
    /// <summary>The shape's rectangle in view pixels, edges on whole pixels as it is drawn.</summary>
    public static bool TryFind(Image image, in UIDrawItem item, TextureLibrary textures, out UIRectangle shape)
    {
        shape = default;
        if (image.FillMethod == ImageFillMethod.Radial || ColorConvert.ToByte(item.Color.A) != 255 || textures.Find(image.SpriteName) is not null) return false;
        image.TryGetLinearFill(item.Rect, out var shown, out _);
        shape = UiGeometry.SnapToPixels(shown);
        return true;
    }

    /// <summary>The image's corner radius in view pixels.</summary>
    public static float RadiusPixels(Image image, in UIDrawItem item) => image.CornerRadius * MathF.Min(item.PixelsPerUnit.X, item.PixelsPerUnit.Y);
}
