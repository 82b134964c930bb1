namespace Huewheel.Engine.Storage;

/// <summary>A file that could not be moved aside at start; the writer moves it before it saves over it.</summary>
internal readonly record struct PendingSetAside(string Path, string Tag);
