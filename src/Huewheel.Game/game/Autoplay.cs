namespace Game;

/// <summary>Whether the built-in player plays; the program sets it from its options.</summary>
public static class Autoplay
{
    public static bool Enabled { get; set; }
}
