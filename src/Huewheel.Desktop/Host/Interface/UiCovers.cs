using Huewheel.Engine.UI;

namespace Huewheel.Desktop.Host;

/// <summary>
/// The opaque plain shapes of a frame's interface, by draw order, in view pixels: whatever is drawn before one
/// of them and lies under it never shows, so it need not be drawn (a full-view backdrop under a panel, a menu
/// under a card). A rounded shape covers for certain only its two inner bands (less a corner radius across, or
/// less one down); their edges are kept on whole pixels, where no pixel centre or sample lies. Holes cut out of
/// what lies under them keep to whole blocks of the rasterizer.
/// </summary>
internal sealed class UiCovers
{
    /// <summary>At most this many pieces are left of a rectangle; covers past that are not cut out of it.</summary>
    public const int MaxPieces = 32;

    /// <summary>The software rasterizer shades in blocks of this many pixels a side, aligned to the framebuffer.</summary>
    public const int Block = 4;

    private readonly List<Cover> _covers = new(32);
    private float _originX, _originY;

    public int Count => _covers.Count;

    public void Clear() => _covers.Clear();

    /// <summary>Starts a frame's covers for a view whose top left is this framebuffer pixel.</summary>
    public void Begin(int originX, int originY)
    {
        _covers.Clear();
        _originX = originX;
        _originY = originY;
    }

    /// <summary>Adds the shape drawn as item <paramref name="item"/> (items must come in draw order).</summary>
    /// <param name="shape">The shape's rectangle, edges on whole pixels.</param>
    /// <param name="radius">Its corner radius in pixels (0 for a square shape).</param>
    public void Add(int item, UIRectangle shape, float radius)
    {
        if (shape.Width <= 0f || shape.Height <= 0f) return;
        float r = MathF.Ceiling(Math.Clamp(radius, 0f, MathF.Min(shape.Width, shape.Height) * 0.5f));
        var across = new UIRectangle(shape.X + r, shape.Y, shape.Width - 2f * r, shape.Height);
        var down = new UIRectangle(shape.X, shape.Y + r, shape.Width, shape.Height - 2f * r);
        _covers.Add(new Cover(item, across, down, ToBlocks(across), ToBlocks(down)));
    }

    /// <summary>
    /// The whole blocks inside <paramref name="r"/>: a hole cut at block edges leaves the shape around it no block
    /// it only touches, where a hole cut anywhere would have the block beside each cut shaded twice.
    /// </summary>
    private UIRectangle ToBlocks(UIRectangle r)
    {
        float x0 = MathF.Ceiling((r.X + _originX) / Block) * Block - _originX;
        float y0 = MathF.Ceiling((r.Y + _originY) / Block) * Block - _originY;
        float x1 = MathF.Floor((r.X + r.Width + _originX) / Block) * Block - _originX;
        float y1 = MathF.Floor((r.Y + r.Height + _originY) / Block) * Block - _originY;
        return x1 > x0 && y1 > y0 ? new UIRectangle(x0, y0, x1 - x0, y1 - y0) : default;
    }

    /// <summary>Whether something drawn after item <paramref name="item"/> covers all of <paramref name="bounds"/>.</summary>
    public bool Hides(int item, UIRectangle bounds)
    {
        foreach (var cover in _covers)
        {
            if (cover.Item <= item) continue;
            if (Contains(cover.Across, bounds) || Contains(cover.Down, bounds)) return true;
        }
        return false;
    }

    /// <summary>
    /// The parts of <paramref name="rect"/> that nothing drawn after item <paramref name="item"/> covers in whole
    /// blocks, as rectangles that do not overlap, into <paramref name="pieces"/> (room for <see cref="MaxPieces"/>).
    /// </summary>
    /// <returns>How many pieces were written: 0 when all of it is covered.</returns>
    public int Uncovered(int item, UIRectangle rect, Span<UIRectangle> pieces)
    {
        if (pieces.Length < MaxPieces) throw new ArgumentException($"room for {MaxPieces} pieces is needed", nameof(pieces));
        Span<UIRectangle> cut = stackalloc UIRectangle[MaxPieces];
        pieces[0] = rect;
        int count = 1;
        foreach (var cover in _covers)
        {
            if (cover.Item <= item) continue;
            count = CutAway(pieces, count, cover.AcrossBlocks, cut);
            count = CutAway(pieces, count, cover.DownBlocks, cut);
            if (count == 0) break;
        }
        return count;
    }

    /// <summary>Takes <paramref name="hole"/> out of the pieces, unless that would leave more than there is room for.</summary>
    private static int CutAway(Span<UIRectangle> pieces, int count, UIRectangle hole, Span<UIRectangle> scratch)
    {
        if (hole.Width <= 0f || hole.Height <= 0f) return count;
        int made = 0;
        for (int i = 0; i < count; i++)
        {
            var p = pieces[i];
            float left = MathF.Max(p.X, hole.X), right = MathF.Min(p.X + p.Width, hole.X + hole.Width);
            float top = MathF.Max(p.Y, hole.Y), bottom = MathF.Min(p.Y + p.Height, hole.Y + hole.Height);
            if (left >= right || top >= bottom)
            {
                if (made == scratch.Length) return count;
                scratch[made++] = p;
                continue;
            }
            // Above and below the hole at full width, beside it only in the rows it spans.
            Span<UIRectangle> parts =
            [
                new(p.X, p.Y, p.Width, top - p.Y),
                new(p.X, bottom, p.Width, p.Y + p.Height - bottom),
                new(p.X, top, left - p.X, bottom - top),
                new(right, top, p.X + p.Width - right, bottom - top),
            ];
            if (!Pays(p, parts, (right - left) * (bottom - top)))
            {
                if (made == scratch.Length) return count;
                scratch[made++] = p;
                continue;
            }
            foreach (var part in parts)
            {
                if (part.Width <= 0f || part.Height <= 0f) continue;
                if (made == scratch.Length) return count;
                scratch[made++] = part;
            }
        }
        scratch[..made].CopyTo(pieces);
        return made;
    }

    /// <summary>
    /// Whether cutting a hole of <paramref name="holeArea"/> pixels out of <paramref name="whole"/> saves blocks: each
    /// piece is two triangles, and the blocks along their shared diagonal are shaded by both.
    /// </summary>
    private static bool Pays(UIRectangle whole, ReadOnlySpan<UIRectangle> parts, float holeArea)
    {
        float added = -Diagonal(whole);
        foreach (var part in parts)
        {
            if (part.Width > 0f && part.Height > 0f) added += Diagonal(part);
        }
        return holeArea / (Block * Block) > added;
    }

    private static float Diagonal(UIRectangle r) => (r.Width + r.Height) / Block;

    private static bool Contains(UIRectangle outer, UIRectangle inner) =>
        outer.Width > 0f && outer.Height > 0f &&
        inner.X >= outer.X && inner.Y >= outer.Y && inner.X + inner.Width <= outer.X + outer.Width && inner.Y + inner.Height <= outer.Y + outer.Height;

    private readonly record struct Cover(int Item, UIRectangle Across, UIRectangle Down, UIRectangle AcrossBlocks, UIRectangle DownBlocks);
}
