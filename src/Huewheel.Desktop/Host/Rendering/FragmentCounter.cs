namespace Huewheel.Desktop.Host;

/// <summary>
/// Counts the fragments the driver shades in a frame, through a pipeline statistics query, for <c>--stats</c>.
/// Each frame's count is read one frame later, so waiting for it never holds up the frame being drawn.
/// </summary>
internal sealed unsafe class FragmentCounter : IDisposable
{
    private const uint FragmentShaderInvocations = 0x82F4;
    private const uint QueryResult = 0x8866;

    private readonly delegate* unmanaged<int, uint*, void> _generate;
    private readonly delegate* unmanaged<int, uint*, void> _delete;
    private readonly delegate* unmanaged<uint, uint, void> _begin;
    private readonly delegate* unmanaged<uint, void> _end;
    private readonly delegate* unmanaged<uint, uint, ulong*, void> _result;
    private readonly uint[] _queries = new uint[2];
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

    public void Begin() => _begin(FragmentShaderInvocations, _queries[_frame & 1]);

    /// <summary>Ends this frame's count (draw everything batched first) and returns the last frame's, or null in the first frame.</summary>
    public ulong? End()
    {
        _end(FragmentShaderInvocations);
        _frame++;
        if (_frame < 2) return null;
        ulong count = 0;
        _result(_queries[_frame & 1], QueryResult, &count);
        return count;
    }

    public void Dispose()
    {
        fixed (uint* ids = _queries) _delete(_queries.Length, ids);
    }
}
