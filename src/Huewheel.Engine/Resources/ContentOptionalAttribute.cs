namespace Huewheel.Engine.Resources;

/// <summary>
/// A content field that older files may leave out: absent, it keeps the value the type starts with.
/// Every other field stays required.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, Inherited = false)]
public sealed class ContentOptionalAttribute : Attribute
{
}
