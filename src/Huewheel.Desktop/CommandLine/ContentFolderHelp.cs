using Huewheel.Engine.Resources;

namespace Huewheel.Desktop.CommandLine;

/// <summary>Names, for the help text, the content folder a run without --content-dir would read.</summary>
internal static class ContentFolderHelp
{
    public static string Default()
    {
        try
        {
            return $"{ContentFolder.Locate()}, the nearest '{ContentFolder.Name}' folder at or above the program's";
        }
        catch (ContentException)
        {
            return $"none: no '{ContentFolder.Name}' folder next to the program or above it";
        }
    }
}
