/*
 * Pairs a price with its kind and reports a negative amount through the validator it is handed.
 */
using System.Diagnostics.CodeAnalysis;
using Huewheel.Engine.Resources;

/// <summary>What a locked skin costs.</summary>
[SuppressMessage("Naming", "CA1708", Justification = "The enumeration Type and the field type are the game's own names.")]
public readonly record struct LockDetails(LockDetails.Type type, int value)
{
    public enum Type
    {
        Coins = 0,
    }

    public void Validate(ContentValidator validator)
    {
        // Zero passes, so a price of 0 is valid; -5 is reported.
        if (value < 0) validator.Field(nameof(value)).Report($"a price cannot be negative ({value})");
    }
}
