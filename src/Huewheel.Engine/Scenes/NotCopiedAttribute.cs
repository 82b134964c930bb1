namespace Huewheel.Engine;

/// <summary>Marks a component field that a copy made by Instantiate starts without (runtime state, caches).</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotCopiedAttribute : Attribute
{
}
