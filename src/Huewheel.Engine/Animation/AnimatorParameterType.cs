namespace Huewheel.Engine;

public enum AnimatorParameterType
{
    Float,
    Int,
    Bool,

    /// <summary>A bool that the transition which uses it clears.</summary>
    Trigger,
}
