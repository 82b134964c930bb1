using System.Numerics;
using Huewheel.Engine;

namespace Game;

/// <summary>
/// One piece of a stage (its wheel, an obstacle) as the near-plane guard watches it: a range of the guard's
/// list, and the box around all of its parts. While nothing in the piece moved, changed parent or mesh and no
/// mesh of theirs was reshaped, the box holds where the piece stands; a piece that only turned or moved as a
/// whole carries its box along, in its own space.
/// </summary>
internal sealed class WatchedPiece(Transform root, int first, int count)
{
    private readonly List<(Mesh Mesh, int Version)> _meshes = [];
    private Vector3 _min;
    private Vector3 _max;
    private BoundingBox _ownBox;
    private bool _ownBoxKnown;
    private int _subtreeVersion;
    private int _innerVersion;
    private Matrix4x4 _pose;
    private float _reach;
    private bool _known;
    private bool _partLeft;

    public int First => first;

    public int Count => count;

    /// <summary>How many of its parts the guard keeps hidden.</summary>
    public int HiddenCount { get; set; }

    /// <summary>Whether no part of the piece, each grown by <paramref name="reach"/>, can hold <paramref name="position"/> now.</summary>
    public bool KeepsClearOf(Vector3 position, float reach)
    {
        if (!_known || reach != _reach || MeshReshaped()) return false;
        var pose = root.LocalToWorld;
        if (root.SubtreeVersion == _subtreeVersion && pose == _pose)
            return !new BoundingBox(_min, _max).Expanded(reach).Contains(position);
        // Moved as a whole: the parts lie inside the box taken in the piece's own space, carried to where it is now.
        if (!_ownBoxKnown || root.SubtreeVersion - root.LocalVersion != _innerVersion) return false;
        var carried = _ownBox.Transformed(pose);
        return !carried.Expanded(reach + RoundingRoom(carried)).Contains(position);
    }

    /// <summary>Starts a new box; the parts follow through <see cref="Take"/>.</summary>
    public void Begin()
    {
        _meshes.Clear();
        _min = new Vector3(float.PositiveInfinity);
        _max = new Vector3(float.NegativeInfinity);
        _partLeft = false;
    }

    public void Take(MeshRenderer part, in BoundingBox bounds)
    {
        _min = Vector3.Min(_min, bounds.Min);
        _max = Vector3.Max(_max, bounds.Max);
        // A part taken out of the piece moves without the piece knowing: its box is never trusted again.
        if (!IsUnderRoot(part.Transform)) _partLeft = true;
        if (part.Mesh is not { } mesh) return;
        for (int i = 0; i < _meshes.Count; i++)
        {
            if (ReferenceEquals(_meshes[i].Mesh, mesh)) return;
        }
        _meshes.Add((mesh, mesh.Version));
    }

    public void End(float reach)
    {
        _reach = reach;
        _subtreeVersion = root.SubtreeVersion;
        _innerVersion = root.SubtreeVersion - root.LocalVersion;
        _pose = root.LocalToWorld;
        _known = !_partLeft;
        // A piece scaled to nothing (a wheel before its intro) has no space of its own to carry a box in.
        _ownBoxKnown = false;
        if (_min.X <= _max.X && Matrix4x4.Invert(_pose, out var toOwn) && IsFinite(toOwn))
        {
            _ownBox = new BoundingBox(_min, _max).Transformed(toOwn);
            _ownBoxKnown = true;
        }
    }

    private bool MeshReshaped()
    {
        for (int i = 0; i < _meshes.Count; i++)
        {
            if (_meshes[i].Mesh.Version != _meshes[i].Version) return true;
        }
        return false;
    }

    private bool IsUnderRoot(Transform transform)
    {
        for (var t = transform; t is not null; t = t.Parent)
        {
            if (ReferenceEquals(t, root)) return true;
        }
        return false;
    }

    // Carrying the box there and back rounds each coordinate a little; this much more never lets a part slip out.
    private static float RoundingRoom(BoundingBox box)
    {
        var far = Vector3.Max(Vector3.Abs(box.Min), Vector3.Abs(box.Max));
        return 1e-3f + (1e-4f * MathF.Max(far.X, MathF.Max(far.Y, far.Z)));
    }

    private static bool IsFinite(in Matrix4x4 m) =>
        float.IsFinite(m.M11 + m.M12 + m.M13 + m.M14 + m.M21 + m.M22 + m.M23 + m.M24
            + m.M31 + m.M32 + m.M33 + m.M34 + m.M41 + m.M42 + m.M43 + m.M44);
}
