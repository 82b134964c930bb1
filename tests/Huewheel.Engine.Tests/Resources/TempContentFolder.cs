namespace Huewheel.Engine.Tests.Resources;

/// <summary>A throw-away <c>content/</c> folder under the temp directory.</summary>
internal sealed class TempContentFolder : IDisposable
{
    public TempContentFolder()
    {
        Root = Path.Combine(Path.GetTempPath(), "huewheel-tests", Guid.NewGuid().ToString("N"));
        Content = Path.Combine(Root, "content");
        Directory.CreateDirectory(Content);
    }

    public string Root { get; }

    public string Content { get; }

    public void Write(string name, string text) => System.IO.File.WriteAllText(File(name), text);

    /// <summary>The full path of the asset file <paramref name="name"/>, as messages name it.</summary>
    public string File(string name) => Path.Combine(Content, name + ".json");

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
