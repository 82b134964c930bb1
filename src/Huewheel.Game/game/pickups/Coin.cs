using System.Numerics;
using Huewheel.Engine;

/// <summary>A coin that can be collected: its effect stays behind on its own while the coin goes.</summary>
public sealed class Coin : SceneComponent
{
    internal SceneObject? _collectEffect;

    public void Collect()
    {
        if (_collectEffect is not null) Instantiate(_collectEffect, Transform.Position, Quaternion.Identity);
        Destroy(SceneObject);
    }
}
