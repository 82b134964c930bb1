namespace Game;

/// <summary>Development keys (T paints the current tile, S shakes the camera, K loses the run as a ball on an obstacle would); off unless the program is started with them.</summary>
public static class DevKeys
{
    public static bool Enabled { get; set; }
}
