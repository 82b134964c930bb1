/// <summary>Covers the screen while a scene loads; <see cref="Speed"/> is the pace of its show and hide.</summary>
public sealed class LoadingPanel : ShowHidable
{
    public float Speed
    {
        get => anim is { IsDestroyed: false } animator ? animator.Speed : 1f;
        set
        {
            if (anim is { IsDestroyed: false } animator) animator.Speed = value;
        }
    }
}
