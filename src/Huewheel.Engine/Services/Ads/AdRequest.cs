namespace Huewheel.Engine.Services;

/// <summary>
/// What one ad request carries: the devices that must be served test ads, and whether the player
/// allowed ads chosen for them.
/// </summary>
public sealed record AdRequest(IReadOnlyList<string> TestDevices, bool Personalized)
{
    /// <summary>No test devices, nothing personal.</summary>
    public static AdRequest Plain { get; } = new([], false);
}
