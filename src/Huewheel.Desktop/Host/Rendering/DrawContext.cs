using System.Numerics;
using Huewheel.Engine;

namespace Huewheel.Desktop.Host;

/// <summary>What every part of one camera's drawing needs to know.</summary>
internal readonly record struct DrawContext(Camera Camera, Vector3 Eye, Vector3 Right, Vector3 Up, SceneLighting Lighting)
{
    /// <summary>The share of an object's own colour that survives the fog at this point (1 without fog).</summary>
    public float FogSurvival(Vector3 point) =>
        Lighting.FogEnabled ? MathF.Exp(-Lighting.FogDensity * Vector3.Distance(point, Eye)) : 1f;

    public static DrawContext For(Camera camera, SceneLighting lighting) =>
        new(camera, camera.Transform.Position, camera.Transform.Right, camera.Transform.Up, lighting);
}
