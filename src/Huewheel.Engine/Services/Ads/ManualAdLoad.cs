namespace Huewheel.Engine.Services;

/// <summary>The load bookkeeping every manual ad shares: requests made, one pending load, fill or fail.</summary>
public sealed class ManualAdLoad
{
    private readonly ManualAdvertisingService _network;
    private readonly Action _loaded;
    private readonly Action<string> _failed;

    internal ManualAdLoad(ManualAdvertisingService network, Action loaded, Action<string> failed)
    {
        _network = network;
        _loaded = loaded;
        _failed = failed;
    }

    public List<AdRequest> Requests { get; } = [];

    public bool IsPending { get; private set; }

    public bool IsLoaded { get; internal set; }

    internal void Begin(AdRequest request)
    {
        Requests.Add(request);
        IsPending = true;
        if (_network.Answer == ManualAdAnswer.Fill) Fill();
        else if (_network.Answer == ManualAdAnswer.Fail) Fail("no fill");
    }

    /// <summary>Answers the pending load with an ad.</summary>
    public void Fill()
    {
        if (!IsPending) throw new InvalidOperationException("No load is pending.");
        IsPending = false;
        IsLoaded = true;
        _loaded();
    }

    /// <summary>Answers the pending load with nothing.</summary>
    public void Fail(string reason = "no fill")
    {
        if (!IsPending) throw new InvalidOperationException("No load is pending.");
        IsPending = false;
        IsLoaded = false;
        _failed(reason);
    }
}
