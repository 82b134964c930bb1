namespace Huewheel.Desktop.Tests.Support;

/// <summary>
/// Tests that run the game inside the test process. The game keeps one current engine and static events,
/// so two such runs side by side would tread on each other: they take turns.
/// </summary>
[CollectionDefinition(Name)]
public sealed class InProcessGameRuns
{
    public const string Name = "in-process game runs";
}
