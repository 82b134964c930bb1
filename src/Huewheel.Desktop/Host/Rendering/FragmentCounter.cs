namespace Huewheel.Desktop.Host;

/// <summary>
/// Counts the fragments the driver shades in a frame and those that pass the depth test, through a pipeline
/// statistics query and an occlusion query, for <c>--stats</c>. Each frame's counts are read one frame later, so
/// waiting for them never holds up the frame being drawn.
/// </summary>
/// <remarks>
/// llvmpipe's shaded count is sixteen for every 4 × 4 block of pixels its rasterizer hands to the fragment
/// stage, before the depth test and however few of the sixteen the triangle covers; the passed count is exact
/// (samples, with multisampling).
/// </remarks>
internal sealed unsafe class FragmentCounter : IDisposable
{
    private const uint FragmentShaderInvocations = 0x82F4;
    private const uint SamplesPassed = 0x8914;
    private const uint QueryResult = 0x8866;

    private readonly delegate* unmanaged<int, uint*, void> _generate;
    private readonly delegate* unmanaged<int, uint*, void> _delete;
    private readonly delegate* unmanaged<uint, uint, void> _begin;
    private readonly delegate* unmanaged<uint, void> _end;
    private readonly delegate* unmanaged<uint, uint, ulong*, void> _result;
    // Two frames of two queries: shaded, passed.
    private readonly uint[] _queries = new uint[4];
    private long _frame;

    private FragmentCounter(nint generate, nint delete, nint begin, nint end, nint result)
    {
        _generate = (delegate* unmanaged<int, uint*, void>)generate;
        _delete = (delegate* unmanaged<int, uint*, void>)delete;
        _begin = (delegate* unmanaged<uint, uint, void>)begin;
        _end = (delegate* unmanaged<uint, void>)end;
        _result = (delegate* unmanaged<uint, uint, ulong*, void>)result;
        fixed (uint* ids = _queries) _generate(_queries.Length, ids);
    }

    /// <summary>A counter, or null where the driver cannot count shaded fragments.</summary>
    public static FragmentCounter? TryCreate()
    {
        if (!GlInfo.HasExtension("GL_ARB_pipeline_statistics_query")) return null;
        nint generate = GlInfo.Function("glGenQueries"), delete = GlInfo.Function("glDeleteQueries");
        nint begin = GlInfo.Function("glBeginQuery"), end = GlInfo.Function("glEndQuery");
        nint result = GlInfo.Function("glGetQueryObjectui64v");
        if (generate == 0 || delete == 0 || begin == 0 || end == 0 || result == 0) return null;
        return new FragmentCounter(generate, delete, begin, end, result);
    }

    public void Begin()
    {
        int slot = (int)(_frame & 1) * 2;
        _begin(FragmentShaderInvocations, _queries[slot]);
        _begin(SamplesPassed, _queries[slot + 1]);
    }

    /// <summary>Ends this frame's count (draw everything batched first) and returns the last frame's, or null in the first frame.</summary>
    public (ulong Shaded, ulong Passed)? End()
    {
        _end(FragmentShaderInvocations);
        _end(SamplesPassed);
        _frame++;
        if (_frame < 2) return null;
        int slot = (int)(_frame & 1) * 2;
        ulong shaded = 0, passed = 0;
        _result(_queries[slot], QueryResult, &shaded);
        _result(_queries[slot + 1], QueryResult, &passed);
        return (shaded, passed);
    }

    public void Dispose()
    {
        fixed (uint* ids = _queries) _delete(_queries.Length, ids);
    }
}
