namespace Huewheel.Engine;

/// <summary>
/// Marks a non-copied component field that a reused copy keeps from its earlier life: a buffer it refills
/// (an array is cleared) or a cache it checks before use. Every other field comes back as in a fresh copy.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class KeptOnReuseAttribute : Attribute
{
}
