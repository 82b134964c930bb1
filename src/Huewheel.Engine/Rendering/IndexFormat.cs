namespace Huewheel.Engine;

/// <summary>How wide a mesh's indices must be for the host's buffers.</summary>
public enum IndexFormat
{
    /// <summary>At most 65,536 vertices: indices fit in a ushort.</summary>
    UInt16,
    UInt32,
}
