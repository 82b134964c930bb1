/*
 * Turns a tile's sampled path into two render meshes, one for the floor and one for both walls.
 * Each method describes its surfaces as strips between two edge functions; a fresh MeshParts
 * gathers their vertices and triangles, and Build hands them to the engine mesh last. Both place
 * the floor's edge at half the tile's width, so the walls rise exactly from it.
 */
using System.Numerics;
using Huewheel.Engine;
using Orvane;

namespace Game.Scenes;

/// <summary>The look of a track tile: its floor, and the low walls either side, built along its sampled middle line.</summary>
internal static class TrackMeshes
{
    public static Mesh Floor(TrackTileDescription tile, TrackPathPoint[] path)
    {
        var mesh = new MeshParts();
        float half = tile.width * 0.5f;
        mesh.Strip(path, p => p.Position - (p.Side * half), p => p.Position + (p.Side * half), p => p.Up);
        return mesh.Build($"{tile.name} floor");
    }

    public static Mesh Walls(TrackTileDescription tile, TrackPathPoint[] path)
    {
        var mesh = new MeshParts();
        float inner = tile.width * 0.5f, outer = inner + tile.wallThickness, height = tile.wallHeight;
        // Each wall gets an inner face, a top and an outer face, but no underside or end caps. The
        // strips repeat the corner positions with their own normals, which keeps the edges sharp
        // in the lighting.
        foreach (float side in (ReadOnlySpan<float>)[1f, -1f])
        {
            Vector3 Inner(TrackPathPoint p) => p.Position + (p.Side * (side * inner));
            Vector3 Outer(TrackPathPoint p) => p.Position + (p.Side * (side * outer));
            mesh.Strip(path, Inner, p => Inner(p) + (p.Up * height), p => -p.Side * side);
            mesh.Strip(path, p => Inner(p) + (p.Up * height), p => Outer(p) + (p.Up * height), p => p.Up);
            mesh.Strip(path, p => Outer(p) + (p.Up * height), Outer, p => p.Side * side);
        }
        return mesh.Build($"{tile.name} walls");
    }

    /// <summary>Quads between two edges that run along the path, each face turned towards the normal given.</summary>
    private sealed class MeshParts
    {
        private readonly List<Vector3> _positions = [];
        private readonly List<Vector3> _normals = [];
        private readonly List<int> _indices = [];

        public void Strip(TrackPathPoint[] path, Func<TrackPathPoint, Vector3> edgeA, Func<TrackPathPoint, Vector3> edgeB, Func<TrackPathPoint, Vector3> normal)
        {
            // Indices count from here, so several strips can share one mesh. A path of n points
            // adds 2n vertices; fewer than two points give no triangles.
            int first = _positions.Count;
            foreach (var point in path)
            {
                var n = normal(point);
                _positions.Add(edgeA(point));
                _normals.Add(n);
                _positions.Add(edgeB(point));
                _normals.Add(n);
            }
            for (int i = 0; i + 1 < path.Length; i++)
            {
                // Edge A has the even offsets, edge B the odd ones: with first = 6 and i = 1, the
                // quad is a = 8, b = 9, c = 11, d = 10.
                int a = first + (2 * i), b = a + 1, c = a + 3, d = a + 2;
                Triangle(a, b, c);
                Triangle(a, c, d);
            }
        }

        public Mesh Build(string name)
        {
            var mesh = new Mesh(name);
            mesh.SetGeometry([.. _positions], [.. _normals], [.. _indices]);
            return mesh;
        }

        /// <summary>Front faces wind counter-clockwise: the corners are put in the order that faces the vertex normal.</summary>
        private void Triangle(int a, int b, int c)
        {
            var pa = _positions[a];
            // C comes before b in the product on purpose; swapping them would turn every face
            // over. With a (0,0,0), b (1,0,0), c (1,0,1) it gives (0,1,0), so an upward normal
            // keeps the order a, b, c.
            var facing = Vector3.Cross(_positions[c] - pa, _positions[b] - pa);
            // A triangle without area, as on the wall top when the thickness is 0, has no
            // direction to compare and is left out.
            if (facing.LengthSquared() < 1e-12f) return;
            bool front = Vector3.Dot(facing, _normals[a] + _normals[b] + _normals[c]) >= 0f;
            _indices.Add(a);
            _indices.Add(front ? b : c);
            _indices.Add(front ? c : b);
        }
    }
}
