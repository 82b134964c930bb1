using System.Numerics;
using Huewheel.Engine;

/// <summary>A box that bursts into its effect.</summary>
public sealed class LevelCompleteBox : SceneComponent
{
    public SceneObject? _effect;

    public void Complete()
    {
        if (_effect is not null) Instantiate(_effect, Transform.Position, Quaternion.Identity);
        Destroy(SceneObject);
    }
}
