using Huewheel.Engine;

/// <summary>A box that reports every trigger contact, whatever touched it.</summary>
public sealed class RewardBox : SceneComponent
{
    public event Action<RewardBox>? Hit;

    /// <summary>Kept for whoever listens; the box itself never reads or changes it.</summary>
    public int Health { get; set; }

    public void Break()
    {
    }

    protected override void OnTriggerEnter(Collider other) => Hit?.Invoke(this);
}
