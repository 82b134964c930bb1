/*
 * Builds a throwaway copy of the shipped JSON content in which one file has text replaced, and
 * opens it as assets for a test. The caller disposes it to delete the folder.
 */
using Huewheel.Engine.Resources;

namespace Huewheel.Game.Tests.Support;

/// <summary>A temporary content folder holding shipped files with a few edits; removed on dispose.</summary>
internal sealed class EditedContent : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "huewheel-tests", Guid.NewGuid().ToString("N"));

    public EditedContent(string name, params (string Find, string Replace)[] edits)
    {
        var folder = Path.Combine(_root, "content");
        Directory.CreateDirectory(folder);
        foreach (var file in Directory.GetFiles(ShippedContent.Folder, "*.json")) File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
        var text = ShippedContent.Text(name);
        // Edits run in order, each on the result of the one before, and replace every match.
        foreach (var (find, replace) in edits)
        {
            // A search text that is absent throws, so a test cannot quietly run on unedited
            // content.
            if (!text.Contains(find, StringComparison.Ordinal)) throw new ArgumentException($"{name}.json has no '{find}'.", nameof(edits));
            text = text.Replace(find, replace, StringComparison.Ordinal);
        }
        File.WriteAllText(Path.Combine(folder, name + ".json"), text);
        Assets = new SettingsAssets(folder);
    }

    public SettingsAssets Assets { get; }

    public void Dispose() => Directory.Delete(_root, recursive: true);
}
