using System.Globalization;
using System.Numerics;
using Huewheel.Engine;

namespace Orvane.Demo;

/// <summary>
/// Keeps the figures of a ride: how far the rider went, the tiles laid and taken away, the most alive at once,
/// the steps in which the rider felt no channel, and how far it strayed from the channel's middle line.
/// </summary>
public sealed class TrackRide : SceneComponent
{
    internal MoveOnCurve _rider = null!;
    internal DynamicTileCreator _creator = null!;

    [NotCopied] private Vector3 _lastPosition;
    [NotCopied] private bool _started;

    public double Distance { get; private set; }

    public int TilesLaid { get; private set; }

    public int TilesRemoved { get; private set; }

    public int TilesAliveMax { get; private set; }

    /// <summary>The rider's largest distance from the middle line at the start of a fixed step, before its own snap.</summary>
    public float OffMiddleMax { get; private set; }

    public long StepsLost => _rider.StepsLost;

    public string Line => string.Create(CultureInfo.InvariantCulture,
        $"ride distance={Distance:0.0} tiles_laid={TilesLaid} tiles_removed={TilesRemoved} tiles_alive_max={TilesAliveMax} steps_lost={StepsLost} off_middle_max={OffMiddleMax:0.0000}");

    protected override void Awake()
    {
        _creator.CreatedTile += CreatorOnCreatedTile;
        _creator.RemovedTile += CreatorOnRemovedTile;
    }

    protected override void OnDestroy()
    {
        _creator.CreatedTile -= CreatorOnCreatedTile;
        _creator.RemovedTile -= CreatorOnRemovedTile;
    }

    protected override void FixedUpdate()
    {
        var position = _rider.Transform.Position;
        if (_started) Distance += Vector3.Distance(position, _lastPosition);
        _started = true;
        _lastPosition = position;
        if (_creator.Tiles.Count > 0) OffMiddleMax = MathF.Max(OffMiddleMax, DistanceFromMiddle(position));
    }

    /// <summary>To the nearest middle line of any live tile: the tiles never overlap, so that is the rider's own.</summary>
    private float DistanceFromMiddle(Vector3 position)
    {
        float best = float.PositiveInfinity;
        var tiles = _creator.Tiles;
        for (int i = 0; i < tiles.Count; i++)
        {
            if (tiles[i] is not SceneComponent tile || tile.GetComponent<TrackTileShape>() is not { } shape) continue;
            best = MathF.Min(best, shape.DistanceFromMiddle(position, _rider._radius, out _));
        }
        return best;
    }

    private void CreatorOnCreatedTile(ICycleTile tile)
    {
        TilesLaid++;
        TilesAliveMax = Math.Max(TilesAliveMax, _creator.Tiles.Count);
    }

    private void CreatorOnRemovedTile(ICycleTile tile) => TilesRemoved++;
}
