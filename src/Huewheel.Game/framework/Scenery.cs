using Huewheel.Engine;
using Huewheel.Engine.Resources;

/// <summary>What dresses the course, from Scenery.json: the sky's colours and the coins on the runs.</summary>
public sealed record Scenery(IReadOnlyList<GradientColorKey> _sky, RunCoinsSetting _runCoins) : IValidatedAsset
{
    public const string DEFAULT_NAME = "Scenery";

    /// <summary>A new gradient each time, so no one can change the asset's.</summary>
    public Gradient SkyGradient() => new([.. _sky]);

    public void Validate(ContentValidator validator)
    {
        var sky = validator.Field(nameof(_sky));
        if (_sky is null || _sky.Count == 0)
        {
            sky.Report("the sky needs at least one colour");
        }
        else
        {
            for (int i = 0; i < _sky.Count; i++)
            {
                var item = sky.Item(i);
                if (!(_sky[i].time >= 0f && _sky[i].time <= 1f)) item.Field(nameof(GradientColorKey.time)).Report($"a time runs from 0 to 1, not {_sky[i].time}");
                item.Field(nameof(GradientColorKey.color)).CheckColor(_sky[i].color);
            }
        }
        _runCoins.Validate(validator.Field(nameof(_runCoins)));
    }
}
