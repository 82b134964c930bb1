/*
 * Looks up two GL query functions once, at construction, and calls them through raw pointers on
 * each Read to take a snapshot of the state. Both the constructor and Read need the GL context to
 * be current. Nothing is cached between reads, so each snapshot shows the state at the moment of
 * the call.
 */
namespace Huewheel.Desktop.Host;

/// <summary>Reads <see cref="GlState"/> from the current context through the driver's own query functions.</summary>
internal sealed unsafe class GlStateReader
{
    private const uint Viewport = 0x0BA2, ScissorBox = 0x0C10, ScissorTest = 0x0C11, DepthTest = 0x0B71, DepthWriteMask = 0x0B72;
    private const uint CullFace = 0x0B44, Blend = 0x0BE2, BlendSourceRgb = 0x80C9, BlendDestinationRgb = 0x80C8, BlendEquationRgb = 0x8009;

    private readonly delegate* unmanaged<uint, int*, void> _getIntegers;
    private readonly delegate* unmanaged<uint, byte> _isEnabled;

    public GlStateReader()
    {
        _getIntegers = (delegate* unmanaged<uint, int*, void>)GlInfo.Function("glGetIntegerv");
        _isEnabled = (delegate* unmanaged<uint, byte>)GlInfo.Function("glIsEnabled");
        if (_getIntegers == null || _isEnabled == null) throw new InvalidOperationException("the graphics driver does not offer glGetIntegerv and glIsEnabled");
    }

    public GlState Read()
    {
        // GL writes four ints for each of these two queries: x, y, width, height.
        int* viewport = stackalloc int[4];
        int* scissor = stackalloc int[4];
        _getIntegers(Viewport, viewport);
        _getIntegers(ScissorBox, scissor);
        return new GlState(
            viewport[0], viewport[1], viewport[2], viewport[3],
            _isEnabled(ScissorTest) != 0, scissor[0], scissor[1], scissor[2], scissor[3],
            _isEnabled(DepthTest) != 0, Integer(DepthWriteMask) != 0, _isEnabled(CullFace) != 0, _isEnabled(Blend) != 0,
            Integer(BlendSourceRgb), Integer(BlendDestinationRgb), Integer(BlendEquationRgb));
    }

    private int Integer(uint name)
    {
        int value = 0;
        _getIntegers(name, &value);
        return value;
    }
}
