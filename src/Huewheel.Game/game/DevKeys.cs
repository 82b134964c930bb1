namespace Game;

/// <summary>Development keys (T paints the current tile, S shakes the camera); off unless the program is started with them.</summary>
public static class DevKeys
{
    public static bool Enabled { get; set; }
}
