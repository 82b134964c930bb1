namespace Huewheel.Engine.Resources;

/// <summary>A problem found by an asset's own checks: the JSON path of the value and a plain sentence.</summary>
public readonly record struct ContentIssue(string Path, string Message);
