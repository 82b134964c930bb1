using System.Numerics;
using Huewheel.Engine;

namespace Game;

/// <summary>
/// Hides any part of the level's stages that the camera is about to pass through, so no frame is filled by
/// the inside of a wheel while the character runs on; a part shows again once the camera is clear of it.
/// </summary>
public sealed class NearPlaneGuard : SceneComponent
{
    /// <summary>Room kept around the camera beyond its near plane: a frame of the run's travel and then some.</summary>
    public const float MARGIN = 0.6f;

    internal Camera _camera = null!;

    private readonly List<MeshRenderer> _watched = [];
    private readonly List<MeshRenderer> _hidden = [];
    private readonly List<WatchedPiece> _pieces = [];
    private IReadOnlyList<Stage>? _stages;
    private int _stageCount = -1;

    protected override void LateUpdate()
    {
        // It only changes what is drawn: a run that draws nothing has nothing to keep clear.
        if (SceneObject.Engine is { DrawsNothing: true }) return;
        Watch();
        var position = _camera.Transform.Position;
        // The corners of the near plane lie a little beyond the near distance.
        float reach = (_camera.NearClip * 1.5f) + MARGIN;
        for (int i = 0; i < _pieces.Count; i++)
        {
            var piece = _pieces[i];
            // A piece whose parts all lie away from the camera, none of them hidden, has nothing to change.
            if (piece.HiddenCount == 0 && piece.KeepsClearOf(position, reach)) continue;
            CheckParts(piece, position, reach);
        }
    }

    private void CheckParts(WatchedPiece piece, Vector3 position, float reach)
    {
        int hidden = 0;
        piece.Begin();
        for (int i = piece.First; i < piece.First + piece.Count; i++)
        {
            var renderer = _watched[i];
            if (renderer.IsDestroyed) continue;
            var bounds = renderer.WorldBounds;
            piece.Take(renderer, bounds);
            bool near = bounds.Expanded(reach).Contains(position);
            if (near && renderer.Enabled)
            {
                renderer.Enabled = false;
                _hidden.Add(renderer);
                hidden++;
            }
            else if (!near && _hidden.Count > 0 && _hidden.Remove(renderer))
            {
                renderer.Enabled = true;
                // Listed twice (switched back on by someone else while hidden): the next look takes the other out.
                if (_hidden.Contains(renderer)) hidden++;
            }
            else if (near && _hidden.Count > 0 && _hidden.Contains(renderer))
            {
                hidden++;
            }
        }
        piece.End(reach);
        piece.HiddenCount = hidden;
    }

    // The stages come with the level's layout; their renderers are gathered once it is there.
    private void Watch()
    {
        var stages = LevelManager.Instance is { IsDestroyed: false } level && level.SceneObject.Engine == SceneObject.Engine ? level.Stages : null;
        if (stages is null || (ReferenceEquals(stages, _stages) && stages.Count == _stageCount)) return;
        _stages = stages;
        _stageCount = stages.Count;
        _watched.Clear();
        _pieces.Clear();
        for (int i = 0; i < stages.Count; i++)
        {
            // A box for each piece of the stage (the wheel, each obstacle), so a spinning piece leaves the others' boxes standing.
            var root = stages[i].Transform;
            int first = _watched.Count;
            root.SceneObject.GetComponents(_watched);
            AddBox(root, first);
            for (int c = 0; c < root.ChildCount; c++)
            {
                var piece = root.GetChild(c);
                first = _watched.Count;
                piece.SceneObject.GetComponentsInChildren(_watched, includeInactive: true);
                AddBox(piece, first);
            }
        }
        // Room for every part up front: hiding one mid-run must not grow the list.
        if (_hidden.Capacity < _watched.Count) _hidden.Capacity = _watched.Count;
    }

    private void AddBox(Transform root, int first)
    {
        if (_watched.Count > first) _pieces.Add(new WatchedPiece(root, first, _watched.Count - first));
    }
}
