namespace Huewheel.Engine.Services;

/// <summary>Opens a web address in the player's browser or store app.</summary>
public interface IUrlOpener
{
    /// <summary>Opens the address when it is allowed; returns whether it was handed on.</summary>
    bool Open(string url);
}
