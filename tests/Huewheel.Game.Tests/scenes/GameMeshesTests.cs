using System.Numerics;
using Game;
using Game.Scenes;

namespace Huewheel.Game.Tests.scenes;

public class GameMeshesTests
{
    // Every scene load asks again; each shape and size is made once and shared, and no two shapes share a mesh.
    [Fact]
    public void Each_shape_and_size_is_made_once_and_only_its_own_mesh_is_shared()
    {
        var wheel = new WheelDescription(1.25f, 2.5f, 0.3f);
        var meshes = new[]
        {
            GameMeshes.Ball(0.18f), GameMeshes.Sphere(0.18f), GameMeshes.Box(new Vector3(1f, 2f, 3f)), GameMeshes.Box(new Vector3(1f, 2f, 4f)),
            GameMeshes.Quad(1f, 2f), GameMeshes.Cylinder(1f, 2f), GameMeshes.Capsule(1f, 2f), GameMeshes.Hub(1f, 2f),
            GameMeshes.Tile(wheel, 8), GameMeshes.Tile(wheel, 9),
        };

        Assert.Equal(meshes.Length, meshes.Distinct().Count());
        Assert.Same(meshes[0], GameMeshes.Ball(0.18f));
        Assert.Same(meshes[3], GameMeshes.Box(new Vector3(1f, 2f, 4f)));
        Assert.Same(meshes[9], GameMeshes.Tile(wheel, 9));
        // Asked from several threads at once (the window readies meshes while tests and workers run), still one each.
        var fromThreads = Enumerable.Range(0, 8).AsParallel().Select(_ => GameMeshes.Cylinder(7f, 0.5f)).ToArray();
        Assert.All(fromThreads, m => Assert.Same(fromThreads[0], m));
    }
}
