namespace Game.Scenes;

/// <summary>The kinds of mesh the level generates; with a size, the key of a generated mesh.</summary>
internal enum MeshShape
{
    Ball,
    Box,
    Sphere,
    Quad,
    Cylinder,
    Capsule,
    Tile,
    Hub,
}
