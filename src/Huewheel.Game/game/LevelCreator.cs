using System.Numerics;
using Huewheel.Engine;

namespace Game;

/// <summary>Lays a level's course out once: a randomly picked stage template per slot, 15 units apart along world forward.</summary>
public sealed class LevelCreator : SceneComponent
{
    public const float STAGE_SPACING = 15f;

    internal List<Stage> _stageTemplates = [];
    internal Transform _startPoint = null!;

    private readonly List<Stage> _stages = [];

    public IReadOnlyList<Stage> Stages => _stages;

    public void Create(int count)
    {
        for (int i = 0; i < count; i++)
        {
            var template = _stageTemplates.GetRandom();
            var position = i == 0 ? _startPoint.Position : _stages[^1].Transform.Position + new Vector3(0f, 0f, STAGE_SPACING);
            _stages.Add(Instantiate(template, position, Quaternion.Identity));
        }
    }
}
