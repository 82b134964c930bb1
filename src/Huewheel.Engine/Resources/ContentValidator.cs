using System.Globalization;

namespace Huewheel.Engine.Resources;

/// <summary>
/// Collects an asset's broken rules, each at a JSON path. <see cref="Field"/> and <see cref="Item"/>
/// give a validator one level down that reports into the same list.
/// </summary>
public sealed class ContentValidator
{
    private readonly List<ContentIssue> _issues;

    public ContentValidator()
        : this(JsonPathText.Root, [])
    {
    }

    private ContentValidator(string path, List<ContentIssue> issues)
    {
        Path = path;
        _issues = issues;
    }

    /// <summary>The JSON path this validator reports at.</summary>
    public string Path { get; }

    public IReadOnlyList<ContentIssue> Issues => _issues;

    /// <summary>The field <paramref name="name"/> as the file spells it.</summary>
    public ContentValidator Field(string name) => new(JsonPathText.Property(Path, name), _issues);

    /// <summary>The list item at <paramref name="index"/>.</summary>
    public ContentValidator Item(int index) => new(JsonPathText.Index(Path, index), _issues);

    /// <summary>Records a problem at this path; <paramref name="message"/> is a plain sentence without a full stop.</summary>
    public void Report(string message) => _issues.Add(new ContentIssue(Path, message));

    /// <summary>Reports every channel of <paramref name="color"/> outside 0 to 1, at this path's r, g, b or a.</summary>
    public void CheckColor(Color color)
    {
        CheckChannel("r", color.R);
        CheckChannel("g", color.G);
        CheckChannel("b", color.B);
        CheckChannel("a", color.A);
    }

    private void CheckChannel(string name, float value)
    {
        // Written so that NaN fails too.
        if (value is >= 0 and <= 1) return;
        Field(name).Report($"a colour channel runs from 0 to 1, not {value.ToString(CultureInfo.InvariantCulture)}");
    }
}
