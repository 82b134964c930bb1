#pragma warning disable CA1050 // Global namespace on purpose: the game's shared helpers are called without a using.

/// <summary>Raised when an equation has no real solution.</summary>
public sealed class NoSolutionException : Exception
{
}
