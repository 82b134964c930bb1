namespace Huewheel.Engine;

/// <summary>A contact that begins or ends within a step, at a fraction of the step; Order keeps ties as found.</summary>
internal readonly record struct ContactEvent(Collider A, Collider B, float Time, bool Begins, int Order)
{
    public bool ComesBefore(in ContactEvent other) => Time < other.Time || (Time == other.Time && Order < other.Order);
}
