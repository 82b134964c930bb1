using Huewheel.Engine.Storage;

// hammer DIR: open the store, print "start N" with the loaded counter, then count up forever and print
//   "ack N" each time a snapshot holding counter N is on disk. The test kills us at random moments.
// open DIR: try to open the store; print "opened", or the refusal's message and exit with 3.
if (args.Length != 2)
{
    Console.Error.WriteLine("usage: Huewheel.StoreProbe hammer|open DIR");
    return 2;
}

const string Counter = "counter";
string mode = args[0];
string directory = args[1];

if (mode == "open")
{
    try
    {
        using var store = FilePreferenceStore.Open(directory);
        Console.WriteLine("opened");
        return 0;
    }
    catch (DataFolderInUseException e)
    {
        Console.WriteLine(e.Message);
        return 3;
    }
}

using (var store = FilePreferenceStore.Open(directory))
{
    int start = store.GetInt(Counter);
    long baseVersion = store.Version;
    // Each change below bumps the version by one, so version v holds counter start + (v - baseVersion).
    store.SnapshotPersisted += version => Console.WriteLine($"ack {start + (version - baseVersion)}");
    Console.WriteLine($"start {start}");
    for (int counter = start + 1; ; counter++)
    {
        store.SetInt(Counter, counter);
        Thread.SpinWait(200);
    }
}
