using Huewheel.Engine.Resources;

/// <summary>Coins laid on the run between two stages, picked up as the character passes: on or off, and how many a run.</summary>
public readonly record struct RunCoinsSetting(bool enable, int perRun)
{
    public const int MAX_PER_RUN = 12;

    public void Validate(ContentValidator validator)
    {
        if (perRun is < 0 or > MAX_PER_RUN) validator.Field(nameof(perRun)).Report($"a run holds 0 to {MAX_PER_RUN} coins, not {perRun}");
    }
}
