namespace Huewheel.Engine;

/// <summary>A component with one tint colour of its own, which animation clips may set.</summary>
public interface IColorTarget
{
    Color Color { get; set; }
}
