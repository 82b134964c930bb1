using System.Numerics;
using Huewheel.Engine;

namespace Game;

/// <summary>
/// One piece of a stage (its wheel, an obstacle) as the near-plane guard watches it: a range of the guard's
/// list, and the box around all of its parts (each grown by the guard's reach). The box holds while nothing in
/// the piece moved, changed parent or mesh, no mesh of theirs was reshaped, and the piece stands where it stood.
/// </summary>
internal sealed class WatchedPiece(Transform root, int first, int count)
{
    private readonly List<(Mesh Mesh, int Version)> _meshes = [];
    private Vector3 _min;
    private Vector3 _max;
    private int _subtreeVersion;
    private Matrix4x4 _pose;
    private float _reach;
    private bool _known;
    private bool _partLeft;

    public Transform Root => root;

    public int First => first;

    public int Count => count;

    /// <summary>How many of its parts the guard keeps hidden.</summary>
    public int HiddenCount { get; set; }

    /// <summary>Whether the box, as last taken and still holding, leaves out <paramref name="position"/> at this reach.</summary>
    public bool KeepsClearOf(Vector3 position, float reach) => StillHolds(reach) && !new BoundingBox(_min, _max).Contains(position);

    /// <summary>Starts a new box; the parts follow through <see cref="Take"/>.</summary>
    public void Begin()
    {
        _meshes.Clear();
        _min = new Vector3(float.PositiveInfinity);
        _max = new Vector3(float.NegativeInfinity);
        _partLeft = false;
    }

    public void Take(MeshRenderer part, in BoundingBox grown)
    {
        _min = Vector3.Min(_min, grown.Min);
        _max = Vector3.Max(_max, grown.Max);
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
        _pose = root.LocalToWorld;
        _known = !_partLeft;
    }

    private bool StillHolds(float reach)
    {
        if (!_known || reach != _reach || root.SubtreeVersion != _subtreeVersion || root.LocalToWorld != _pose) return false;
        for (int i = 0; i < _meshes.Count; i++)
        {
            if (_meshes[i].Mesh.Version != _meshes[i].Version) return false;
        }
        return true;
    }

    private bool IsUnderRoot(Transform transform)
    {
        for (var t = transform; t is not null; t = t.Parent)
        {
            if (ReferenceEquals(t, root)) return true;
        }
        return false;
    }
}
