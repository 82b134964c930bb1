namespace Huewheel.Engine.UI;

/// <summary>How a grid layout decides its column count.</summary>
public enum GridConstraint
{
    /// <summary>As many columns as fit in the width.</summary>
    Flexible,

    /// <summary>Exactly <see cref="GridLayout.ConstraintCount"/> columns.</summary>
    FixedColumnCount,
}
