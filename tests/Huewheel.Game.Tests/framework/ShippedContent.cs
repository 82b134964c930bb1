using Huewheel.Engine.Resources;

namespace Huewheel.Game.Tests;

/// <summary>The repository's own content folder, found the way the game finds it.</summary>
internal static class ShippedContent
{
    public static string Folder { get; } = ContentFolder.Locate();

    public static string Text(string name) => File.ReadAllText(Path.Combine(Folder, name + ".json"));
}
