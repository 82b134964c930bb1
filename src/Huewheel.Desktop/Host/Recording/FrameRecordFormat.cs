namespace Huewheel.Desktop.Host;

/// <summary>
/// The layout of a recorded frame, shared by the game that writes it and the bare replay that draws it again:
/// a header, the textures and meshes the frame used, then its draws in the order they reached the driver.
/// </summary>
internal static class FrameRecordFormat
{
    public const string Magic = "HWFRAME1";

    /// <summary>The scene-wide values of the mesh shader: light, ambient, eye and fog.</summary>
    public const byte SceneOp = 1;

    /// <summary>What raylib's batch of immediate-mode shapes held when it was drawn (sky, sprites, interface).</summary>
    public const byte BatchOp = 2;

    /// <summary>One mesh drawn with one of the mesh shader's variants.</summary>
    public const byte MeshOp = 3;

    /// <summary>The variant index: (textured ? 2 : 0) + (lit ? 1 : 0).</summary>
    public static int Variant(bool textured, bool lit) => (textured ? 2 : 0) + (lit ? 1 : 0);
}
