/*
 * Carries viewport, scissor, depth, culling and blend state as one value, which FrameRecorder
 * writes ahead of each mesh or batch draw and Read rebuilds from the same bytes.
 */
namespace Huewheel.Desktop.Host;

/// <summary>The driver state a draw depends on besides its own data, read back from GL so a recording misses nothing.</summary>
internal readonly record struct GlState(
    int ViewportX, int ViewportY, int ViewportWidth, int ViewportHeight,
    bool Scissor, int ScissorX, int ScissorY, int ScissorWidth, int ScissorHeight,
    bool DepthTest, bool DepthMask, bool CullFace, bool Blend, int BlendSource, int BlendDestination, int BlendEquation)
{
    public void Write(BinaryWriter writer)
    {
        // Eleven ints go first, then five flags, with no tag or length, so order and count here
        // must match Read exactly.
        foreach (int value in (ReadOnlySpan<int>)[ViewportX, ViewportY, ViewportWidth, ViewportHeight, ScissorX, ScissorY, ScissorWidth, ScissorHeight, BlendSource, BlendDestination, BlendEquation])
            writer.Write(value);
        foreach (bool flag in (ReadOnlySpan<bool>)[Scissor, DepthTest, DepthMask, CullFace, Blend]) writer.Write(flag);
    }

    public static GlState Read(BinaryReader reader)
    {
        Span<int> v = stackalloc int[11];
        for (int i = 0; i < v.Length; i++) v[i] = reader.ReadInt32();
        bool scissor = reader.ReadBoolean(), depthTest = reader.ReadBoolean(), depthMask = reader.ReadBoolean(), cull = reader.ReadBoolean(), blend = reader.ReadBoolean();
        // The stream groups ints before flags, unlike the constructor: v[4] to v[7] are the
        // scissor box, v[8] to v[10] the blend values.
        return new GlState(v[0], v[1], v[2], v[3], scissor, v[4], v[5], v[6], v[7], depthTest, depthMask, cull, blend, v[8], v[9], v[10]);
    }
}
