using System.Numerics;
using Huewheel.Engine;
using Huewheel.Engine.UI;

/// <summary>Makes an image cover this object's rectangle in its own proportions; what sticks out is left to a mask.</summary>
public sealed class AspectFillImage : SceneComponent
{
    internal Image? _image;
    internal bool _update;

    protected override void Awake()
    {
        // An image outside this object's branch cannot be laid over its rectangle.
        if (_image is not null && !IsInBranch(_image.Transform)) _image = null;
    }

    protected override void Start() => StartSequence(SettleIn());

    protected override void Update()
    {
        if (_update && Transform.HasChanged) Refresh();
    }

    public void Refresh()
    {
        if (_image is null) return;
        _image.Transform.LocalScale = Vector3.One;
        var rect = _image.GetComponent<UIRect>();
        if (rect is not null)
        {
            rect.SetAnchors(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
            rect.AnchoredPosition = Vector2.Zero;
        }
        _image.PreserveAspect = true;
        var sprite = _image.SpriteSize;
        if (_image.SpriteName is null || sprite.X <= 0f || sprite.Y <= 0f || rect is null) return;

        var frame = GetComponent<UIRect>()?.Rect ?? default;
        if (frame.Width <= 0f || frame.Height <= 0f) return;
        rect.SizeDelta = FillSize(sprite, new Vector2(frame.Width, frame.Height));
    }

    /// <summary>The size that covers <paramref name="frame"/> with a picture of <paramref name="sprite"/>'s proportions.</summary>
    public static Vector2 FillSize(Vector2 sprite, Vector2 frame)
    {
        float s = sprite.Y / sprite.X;
        float r = frame.Y / frame.X;
        return s >= r ? new Vector2(frame.X, s * frame.X) : new Vector2(frame.Y / s, frame.Y);
    }

    // The layout settles over the first frames: once at the end of the first, then in each of the next two.
    private IEnumerator<Wait> SettleIn()
    {
        yield return Wait.EndOfFrame;
        Refresh();
        for (int i = 0; i < 2; i++)
        {
            yield return Wait.NextFrame;
            Refresh();
        }
    }

    private bool IsInBranch(Transform other)
    {
        for (var t = other; t is not null; t = t.Parent)
        {
            if (t == Transform) return true;
        }
        return false;
    }
}
