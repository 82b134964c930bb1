using System.Numerics;
using Huewheel.Engine;

/// <summary>Draws the ease-in curve on a 5 × 5 square with its line renderer.</summary>
public sealed class TestAdvMath : SceneComponent
{
    internal LineRenderer? _renderer;

    protected override void Awake()
    {
        if (_renderer is null) return;
        _renderer.PositionCount = 101;
        for (int i = 0; i <= 100; i++) _renderer.SetPosition(i, new Vector3(5f * i / 100f, 5f * AdvMath.EaseIn(i / 100f), 0f));
    }
}
