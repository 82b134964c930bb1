using System.Numerics;
using Huewheel.Engine;

namespace Orvane;

/// <summary>
/// Lays an endless track of tile copies ahead of a target, each starting where the one before ends, and
/// takes the oldest away once the target has left it far enough behind.
/// </summary>
public sealed class DynamicTileCreator : SceneComponent
{
    /// <summary>Tiles one update may lay; a track whose tiles never reach ahead would otherwise hang the frame.</summary>
    public const int MAX_TILES_PER_UPDATE = 256;

    public event Action<ICycleTile>? CreatedTile;
    public event Action<ICycleTile>? RemovedTile;

    internal List<ICycleTile> _tileList = [];
    internal float _frontCoverage = 5f;
    internal float _endCoverage = 15f;
    internal Transform _startPointTrans = null!;
    internal TemplateSelector? _templateSelector;
    internal Transform _targetTransform = null!;
    internal bool _autoStart = true;

    [NotCopied] private IReadOnlyList<ICycleTile>? _tilesView;
    [NotCopied] private bool _capWarned;

    public bool IsCreating { get; private set; }

    /// <summary>The live tiles, oldest first.</summary>
    public IReadOnlyList<ICycleTile> Tiles => _tilesView ??= _tileList.AsReadOnly();

    public Transform TargetTransform
    {
        get => _targetTransform;
        set => _targetTransform = value;
    }

    public float FrontCoverage
    {
        get => _frontCoverage;
        set => _frontCoverage = value;
    }

    public float EndCoverage
    {
        get => _endCoverage;
        set => _endCoverage = value;
    }

    public void StartCreating()
    {
        IsCreating = true;
        UpdateTrack();
    }

    public void StopCreating() => IsCreating = false;

    /// <summary>Takes every tile away at once, without <see cref="RemovedTile"/>; creating goes on as it was.</summary>
    public void ClearLevel()
    {
        foreach (var tile in _tileList) Destroy(((SceneComponent)tile).SceneObject);
        _tileList.Clear();
    }

    /// <summary>More tiles than a run ever has laid at once: the tile list and the children keep room for them from the start.</summary>
    private const int TILE_ROOM = 64;

    protected override void Start()
    {
        if (_templateSelector is null) Log.Error("Prefab Selector is not assigned");
        // Laying a tile in play must not grow a list.
        if (_tileList.Capacity < TILE_ROOM) _tileList.Capacity = TILE_ROOM;
        Transform.KeepRoomForChildren(TILE_ROOM);
        if (_autoStart) StartCreating();
    }

    protected override void Update()
    {
        if (IsCreating) UpdateTrack();
    }

    private void UpdateTrack()
    {
        if (!LayTiles()) return;
        RemoveOldestIfLeft();
    }

    /// <summary>Lays tiles until the track reaches far enough ahead; false when a tile could not be had.</summary>
    private bool LayTiles()
    {
        float front = _frontCoverage * _frontCoverage;
        int laid = 0;
        while (_tileList.Count == 0 || Vector3.DistanceSquared(_tileList[^1].EndPosition, Target) < front)
        {
            if (laid == MAX_TILES_PER_UPDATE)
            {
                WarnCapReached();
                return true;
            }
            if (!TryGetTemplate(out var template)) return false;
            Vector3 point;
            Quaternion angle;
            if (_tileList.Count == 0)
            {
                point = _startPointTrans.Position;
                angle = template.StartAngle;
            }
            else
            {
                var last = _tileList[^1];
                point = last.EndPosition;
                angle = last.EndAngle;
            }
            var copy = (ICycleTile)Instantiate((SceneComponent)template, Transform);
            copy.SetPoint(point, angle);
            AddTile(copy);
            laid++;
        }
        return true;
    }

    private bool TryGetTemplate(out ICycleTile template)
    {
        template = null!;
        if (_templateSelector is null) return false;
        try
        {
            var chosen = _templateSelector.GetTemplate(this);
            if (chosen is null) return false;
            template = chosen;
            return true;
        }
        catch (ArgumentOutOfRangeException e)
        {
            // A selector with nothing to choose from: the frame goes on without a tile, as for a missing one.
            Log.Error(e.Message);
            return false;
        }
    }

    private void RemoveOldestIfLeft()
    {
        if (_tileList.Count == 0) return;
        var first = _tileList[0];
        var target = Target;
        var a = target - first.StartPosition;
        var b = target - first.EndPosition;
        // Past EndCoverage from its end, and not standing over it (outside the sphere on the anchors' segment).
        if (b.LengthSquared() > _endCoverage * _endCoverage && VectorMath.Angle(a, b) <= 90f) RemoveTile(first);
    }

    private void AddTile(ICycleTile tile)
    {
        _tileList.Add(tile);
        CreatedTile?.Invoke(tile);
    }

    private void RemoveTile(ICycleTile tile)
    {
        _tileList.RemoveAt(0);
        RemovedTile?.Invoke(tile);
        Destroy(((SceneComponent)tile).SceneObject);
    }

    private Vector3 Target => _targetTransform.Position;

    private void WarnCapReached()
    {
        if (_capWarned) return;
        _capWarned = true;
        Log.Warning($"DynamicTileCreator on '{Name}' laid {MAX_TILES_PER_UPDATE} tiles in one update and stopped there: its tiles do not reach {_frontCoverage} units ahead of the target.");
    }
}
