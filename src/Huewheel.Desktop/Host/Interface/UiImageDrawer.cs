using System.Numerics;
using Huewheel.Engine.UI;
using Raylib_cs;
using Image = Huewheel.Engine.UI.Image;

namespace Huewheel.Desktop.Host;

/// <summary>
/// Draws UI images: a sprite from the texture library or a plain colour, square or with rounded corners, whole
/// or in part by its fill (a bar from one side, a disc sector from twelve o'clock). Plain buttons that can be
/// pressed stand on a thin darker edge; pressing them (their tint already darkens them) takes it away.
/// </summary>
internal sealed class UiImageDrawer
{
    /// <summary>The button edge's depth in canvas units, and never thinner than 2 pixels.</summary>
    private const float EdgeUnits = 4f;
    private const float MinEdgePixels = 2f;
    private const float EdgeShade = 0.62f;

    private readonly TextureLibrary _textures;
    private readonly UIRectangle[] _pieces = new UIRectangle[UiCovers.MaxPieces];
    private readonly Vector2[] _points = new Vector2[Math.Max(RoundedOutline.PointCount, RadialFill.MaxOutlinePoints)];

    public UiImageDrawer(TextureLibrary textures) => _textures = textures;

    /// <summary>Draws item <paramref name="index"/> of the frame's list, leaving out what <paramref name="covers"/> says later items hide.</summary>
    public void Draw(Image image, in UIDrawItem item, in GameView view, UiCovers covers, int index)
    {
        var color = ColorConvert.ToRaylib(item.Color);
        var texture = _textures.Find(image.SpriteName);
        if (image.FillMethod == ImageFillMethod.Radial)
        {
            if (!covers.Hides(index, item.Rect)) DrawRadial(image, item, view, texture, color);
            return;
        }

        image.TryGetLinearFill(item.Rect, out var shownPixels, out var uv);
        var pixels = UiGeometry.SnapToPixels(shownPixels);
        if (pixels.Width <= 0f || pixels.Height <= 0f) return;
        var shown = UiGeometry.ToScreen(view, pixels);
        float radius = image.CornerRadius * MathF.Min(item.PixelsPerUnit.X, item.PixelsPerUnit.Y) / view.PixelScaleY;

        float edgePixels = texture is null && StandsRaised(image) ? EdgePixels(item) : 0f;
        if (covers.Hides(index, pixels with { Height = pixels.Height + edgePixels })) return;
        if (edgePixels > 0f) DrawPlain(shown with { Y = shown.Y + edgePixels / view.PixelScaleY }, radius, EdgeColor(item.Color));
        if (texture is { } sprite) DrawSprite(sprite, shown, uv, radius, color);
        else if (edgePixels == 0f && UiGeometry.Roundness(radius, shown.Width, shown.Height) == 0f) DrawUncovered(pixels, view, covers, index, color);
        else DrawPlain(shown, radius, color);
    }

    /// <summary>The <see cref="UiPlainShape"/> item <paramref name="item"/> draws, if any, and its corner radius in pixels.</summary>
    public bool TryGetCover(Image image, in UIDrawItem item, in GameView view, out UIRectangle shape, out float radius)
    {
        radius = 0f;
        if (!UiPlainShape.TryFind(image, item, _textures, out shape)) return false;
        // raylib rounds in screen units; the larger pixel scale keeps the radius on the safe side.
        radius = UiPlainShape.RadiusPixels(image, item) / view.PixelScaleY * MathF.Max(view.PixelScaleX, view.PixelScaleY);
        return true;
    }

    /// <summary>A square plain shape as the pieces no later opaque shape covers: the same pixels, each drawn once, as before.</summary>
    private void DrawUncovered(UIRectangle pixels, in GameView view, UiCovers covers, int index, Color color)
    {
        int count = covers.Uncovered(index, pixels, _pieces);
        for (int i = 0; i < count; i++)
        {
            var piece = UiGeometry.ToScreen(view, _pieces[i]);
            Raylib.DrawRectangleRec(new Rectangle(piece.X, piece.Y, piece.Width, piece.Height), color);
        }
    }

    /// <summary>The depth of a raised button's edge in view pixels.</summary>
    private static float EdgePixels(in UIDrawItem item) => MathF.Max(MinEdgePixels, MathF.Round(EdgeUnits * item.PixelsPerUnit.Y));

    /// <summary>An enabled, interactable button's own image, not held down.</summary>
    private static bool StandsRaised(Image image)
    {
        var button = image.GetComponent<Button>();
        return button is { IsPressed: false } && button.IsInteractableInHierarchy;
    }

    /// <summary>Darker than the face; a fading button loses its edge faster than its face, so the two never show through as one darker block.</summary>
    private static Color EdgeColor(Huewheel.Engine.Color face)
    {
        float a = face.A * face.A * face.A;
        return ColorConvert.ToRaylib(new Huewheel.Engine.Color(face.R * EdgeShade, face.G * EdgeShade, face.B * EdgeShade, a));
    }

    private static void DrawPlain(UIRectangle rect, float radius, Color color)
    {
        var r = new Rectangle(rect.X, rect.Y, rect.Width, rect.Height);
        float roundness = UiGeometry.Roundness(radius, rect.Width, rect.Height);
        // Zero segments lets raylib pick enough for a smooth arc at this size.
        if (roundness > 0f) Raylib.DrawRectangleRounded(r, roundness, 0, color);
        else Raylib.DrawRectangleRec(r, color);
    }

    private void DrawSprite(Texture2D texture, UIRectangle rect, UIRectangle uv, float radius, Color color)
    {
        if (UiGeometry.Roundness(radius, rect.Width, rect.Height) > 0f)
        {
            RoundedOutline.Write(rect, radius, _points);
            TexturedFan.Draw(texture, _points.AsSpan(0, RoundedOutline.PointCount), rect, uv, color);
            return;
        }
        var destination = new Rectangle(rect.X, rect.Y, rect.Width, rect.Height);
        Raylib.DrawTexturePro(texture, UiTexels.ToSource(uv, texture), destination, Vector2.Zero, 0f, color);
    }

    private void DrawRadial(Image image, in UIDrawItem item, in GameView view, Texture2D? texture, Color color)
    {
        var rect = UiGeometry.ToScreen(view, item.Rect);
        if (rect.Width <= 0f || rect.Height <= 0f || image.FillAmount <= 0f) return;
        if (texture is { } sprite)
        {
            // A sprite (a ring, a dial) shows the part of itself the sweep covers.
            int count = RadialFill.Outline(image.FillAmount, image.FillFromEnd, _points);
            var half = rect.Size * 0.5f;
            for (int i = 0; i < count; i++) _points[i] = rect.Center + _points[i] * half;
            TexturedFan.Draw(sprite, _points.AsSpan(0, count), rect, new UIRectangle(0f, 0f, 1f, 1f), color);
            return;
        }
        // A plain colour is a disc sector: the round timer a square rectangle stands for.
        var (start, end) = RadialFill.SectorAngles(image.FillAmount, image.FillFromEnd);
        Raylib.DrawCircleSector(rect.Center, MathF.Min(rect.Width, rect.Height) * 0.5f, start, end, 0, color);
    }
}
