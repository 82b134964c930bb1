namespace Huewheel.Engine.Tests;

/// <summary>
/// Writes "Name.Hook" to the current <see cref="EventLog"/> for every lifecycle and frame hook, and runs
/// an optional action after logging, for tests that act in the middle of a phase.
/// </summary>
public class Recorder : SceneComponent
{
    /// <summary>Overrides the object's name in the log (set after adding; Awake still logs the object's name).</summary>
    public string? Label;

    /// <summary>Hooks this instance received, so a template can be shown to have had none.</summary>
    public List<string> Received = [];

    public Action<Recorder>? WhenStart;
    public Action<Recorder>? WhenFixedUpdate;
    public Action<Recorder>? WhenUpdate;
    public Action<Recorder>? WhenLateUpdate;
    public Action<Recorder>? WhenDisable;
    public Action<Recorder>? WhenDestroy;

    private string Who => Label ?? Name;

    /// <summary>Logs "Name.label" now; handy as the body of a sequence step or a delayed call.</summary>
    public void Note(string label) => EventLog.Current.Add($"{Who}.{label}");

    private void Record(string hook, Action<Recorder>? then = null)
    {
        Received.Add(hook);
        Note(hook);
        then?.Invoke(this);
    }

    protected override void Awake() => Record("Awake");
    protected override void OnEnable() => Record("OnEnable");
    protected override void Start() => Record("Start", WhenStart);
    protected override void FixedUpdate() => Record("FixedUpdate", WhenFixedUpdate);
    protected override void Update() => Record("Update", WhenUpdate);
    protected override void LateUpdate() => Record("LateUpdate", WhenLateUpdate);
    protected override void OnDisable() => Record("OnDisable", WhenDisable);
    protected override void OnDestroy() => Record("OnDestroy", WhenDestroy);
}
