using System.Numerics;
using Huewheel.Engine;

/// <summary>Scales its object so its sprite measures a fixed size in the parent's units, also after a sprite swap.</summary>
public sealed class SpriteRenderReSizer : SceneComponent
{
    internal Vector2 _worldRelSize;
    [NotCopied] private SpriteRenderer? _spriteRenderer;
    [NotCopied] private Sprite? _lastSprite;

    protected override void Awake()
    {
        _spriteRenderer = GetComponent<SpriteRenderer>();
        _lastSprite = _spriteRenderer?.Sprite;
        RefreshSize();
    }

    protected override void Update()
    {
        var current = _spriteRenderer?.Sprite;
        if (current == _lastSprite) return;
        RefreshSize();
        _lastSprite = current;
    }

    public void RefreshSize()
    {
        if (_spriteRenderer?.Sprite is not { } sprite) return;
        var e = sprite.Extents;
        Transform.LocalScale = new Vector3(_worldRelSize.X / (2f * e.X), _worldRelSize.Y / (2f * e.Y), 1f);
    }
}
