using System.Numerics;
using Huewheel.Engine;

namespace Game;

/// <summary>
/// The stretches of a shot's path, one a fixed step, each with the tracked colliders whose band of depth it
/// comes near. A character standing still shoots along the same path frame after frame, so the stretches are
/// worked out once and kept until the path's inputs change by a single bit, or the tracked colliders change.
/// </summary>
// Plain arrays: the framework's generic lists and spans over the game's structs have no precompiled code, so
// each of their methods would be compiled while the first level plays.
internal sealed class ShotPath
{
    private PathPiece[] _pieces = new PathPiece[64];
    private int _pieceCount;
    private ulong[] _near = new ulong[64];
    private int _words;
    private List<TrackedCollider>? _colliders;

    private bool _known;
    private Vector3 _origin;
    private Vector3 _direction;
    private float _radius;
    private float _hitDistance;
    private float _stepLength;
    private float _end;

    /// <summary>Drops the stretches, for colliders tracked afresh.</summary>
    public void Forget() => _known = false;

    /// <summary>Takes up the path of these inputs, keeping the stretches already worked out when they are the same.</summary>
    public void Follow(Vector3 origin, Vector3 direction, float radius, float hitDistance, float stepLength, List<TrackedCollider> colliders)
    {
        if (_known && ReferenceEquals(colliders, _colliders) && SameBits.Of(origin, _origin) && SameBits.Of(direction, _direction)
            && SameBits.Of(radius, _radius) && SameBits.Of(hitDistance, _hitDistance) && SameBits.Of(stepLength, _stepLength))
            return;
        _known = true;
        _colliders = colliders;
        _origin = origin;
        _direction = direction;
        _radius = radius;
        _hitDistance = hitDistance;
        _stepLength = stepLength;
        _end = 0f;
        _pieceCount = 0;
        _words = (colliders.Count + 63) / 64;
    }

    /// <summary>Whether the path goes on to stretch <paramref name="piece"/> (the stretches are counted from 0, in flight order).</summary>
    public bool Reaches(int piece)
    {
        if (piece < _pieceCount) return true;
        // Worked out as the flight first needs them, the same stretches a flight that stops at the wheel would cover.
        if (!(_end < _hitDistance)) return false;
        float next = MathF.Min(_end + _stepLength, _hitDistance);
        Add(new PathPiece(_origin, _direction, _end, next, _radius));
        _end = next;
        return true;
    }

    public ref readonly PathPiece Piece(int piece) => ref _pieces[piece];

    /// <summary>
    /// One bit a tracked collider, set for those whose band of depth the stretch comes near: <see cref="Words"/>
    /// of them from <see cref="NearFrom"/> of the stretch on.
    /// </summary>
    public ulong[] Near => _near;

    public int Words => _words;

    public int NearFrom(int piece) => piece * _words;

    private void Add(PathPiece piece)
    {
        int first = _pieceCount * _words;
        if (_near.Length < first + _words) _near = Grown(_near, first + _words);
        Array.Clear(_near, first, _words);
        var colliders = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_colliders);
        for (int i = 0; i < colliders.Length; i++)
        {
            ref readonly var tracked = ref colliders[i];
            // Most pieces keep to a thin band of depth that most of the flight never comes near.
            if (piece.FarZ < tracked.MinZ || piece.NearZ > tracked.MaxZ) continue;
            _near[first + (i / 64)] |= 1UL << (i % 64);
        }
        if (_pieceCount == _pieces.Length)
        {
            var pieces = new PathPiece[_pieces.Length * 2];
            Array.Copy(_pieces, pieces, _pieceCount);
            _pieces = pieces;
        }
        _pieces[_pieceCount++] = piece;
    }

    private static ulong[] Grown(ulong[] array, int needed)
    {
        var grown = new ulong[Math.Max(array.Length * 2, needed)];
        Array.Copy(array, grown, array.Length);
        return grown;
    }
}
