namespace Game.Scenes.UI;

/// <summary>Type sizes in canvas units (1080 wide): readable on a phone held upright and in a small window.</summary>
public static class UIType
{
    public const float Display = 132f;
    public const float Title = 92f;
    public const float Heading = 68f;
    public const float Button = 60f;
    public const float Body = 50f;
    public const float Small = 38f;
}
