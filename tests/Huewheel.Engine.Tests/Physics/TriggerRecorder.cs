namespace Huewheel.Engine.Tests;

/// <summary>Writes each trigger call into a log; can destroy its own object on contact, as the ball does.</summary>
internal sealed class TriggerRecorder : SceneComponent
{
    public ContactLog? Log;
    public bool DestroyOnEnter;
    public int Enters;
    public int Exits;

    protected override void OnTriggerEnter(Collider other)
    {
        Enters++;
        Log?.Add(Name, other.Name, enter: true);
        if (DestroyOnEnter) Destroy(SceneObject);
    }

    protected override void OnTriggerExit(Collider other)
    {
        Exits++;
        Log?.Add(Name, other.Name, enter: false);
    }
}
