using System.Numerics;
using Huewheel.Engine;

namespace Game.Scenes;

/// <summary>A generated mesh with the shape and size it was made for.</summary>
internal sealed record ShapedMesh(MeshShape Shape, Vector4 Size, Mesh Mesh);
