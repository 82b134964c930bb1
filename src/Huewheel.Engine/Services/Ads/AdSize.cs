namespace Huewheel.Engine.Services;

/// <summary>A banner's size in the network's points (a phone's device-independent pixels).</summary>
public readonly record struct AdSize(int Width, int Height)
{
    /// <summary>The common strip along an edge of the screen.</summary>
    public static AdSize Banner => new(320, 50);

    public static AdSize LargeBanner => new(300, 100);
}
