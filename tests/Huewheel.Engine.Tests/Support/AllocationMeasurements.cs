namespace Huewheel.Engine.Tests;

/// <summary>
/// Tests that count the bytes a steady frame allocates. They run by themselves, after the tests that run side by
/// side: with other tests busy on other threads, the count on this thread now and then took in a few kilobytes the
/// frame did not ask for (about one run in seven), while run alone it held at 0 in every run.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationMeasurements
{
    public const string Name = "allocation measurements";
}
