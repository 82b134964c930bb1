namespace Huewheel.Desktop.Tests.Support;

/// <summary>
/// Tests that run the game inside the test process, or write warnings to the engine's log there. The game keeps
/// one current engine, static events and one log, so two such tests side by side would tread on each other (a run
/// that prints its warnings would print the other's too): they take turns.
/// </summary>
[CollectionDefinition(Name)]
public sealed class InProcessGameRuns
{
    public const string Name = "in-process game runs";
}
