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
    private IReadOnlyList<Stage>? _stages;
    private int _stageCount = -1;

    protected override void LateUpdate()
    {
        Watch();
        var position = _camera.Transform.Position;
        // The corners of the near plane lie a little beyond the near distance.
        float reach = (_camera.NearClip * 1.5f) + MARGIN;
        for (int i = 0; i < _watched.Count; i++)
        {
            var renderer = _watched[i];
            if (renderer.IsDestroyed) continue;
            bool near = renderer.WorldBounds.Expanded(reach).Contains(position);
            if (near && renderer.Enabled)
            {
                renderer.Enabled = false;
                _hidden.Add(renderer);
            }
            else if (!near && _hidden.Count > 0 && _hidden.Remove(renderer))
            {
                renderer.Enabled = true;
            }
        }
    }

    // The stages come with the level's layout; their renderers are gathered once it is there.
    private void Watch()
    {
        var stages = LevelManager.Instance is { IsDestroyed: false } level && level.SceneObject.Engine == SceneObject.Engine ? level.Stages : null;
        if (stages is null || (ReferenceEquals(stages, _stages) && stages.Count == _stageCount)) return;
        _stages = stages;
        _stageCount = stages.Count;
        _watched.Clear();
        for (int i = 0; i < stages.Count; i++) _watched.AddRange(stages[i].GetComponentsInChildren<MeshRenderer>(includeInactive: true));
        // Room for every part up front: hiding one mid-run must not grow the list.
        if (_hidden.Capacity < _watched.Count) _hidden.Capacity = _watched.Count;
    }
}
