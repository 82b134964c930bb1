namespace Huewheel.Engine;

/// <summary>What the game may know of the screen, and the frame rate it asks the host for.</summary>
public sealed class DisplayInfo
{
    /// <summary>Width of the game view in pixels.</summary>
    public int Width { get; set; } = 1080;

    /// <summary>Height of the game view in pixels.</summary>
    public int Height { get; set; } = 1920;

    /// <summary>The frame rate the game asks for; 0 or less leaves it to the host.</summary>
    public int TargetFrameRate { get; set; }

    public float Aspect => Height == 0 ? 1f : Width / (float)Height;
}
