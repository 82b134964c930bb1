#pragma warning disable CA1050 // Global namespace on purpose: the game's shared helpers are called without a using.

/// <summary>The shared layer enumeration; a member is matched to an engine layer by its name.</summary>
public enum Layer
{
}
