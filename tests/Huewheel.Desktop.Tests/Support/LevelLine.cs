namespace Huewheel.Desktop.Tests.Support;

/// <summary>One "level N won|lost score=S …" line of a headless run.</summary>
public sealed record LevelLine(string Text, int Level, bool Won, int Score);
