/*
 * Keeps the stage palettes as a fixed, read-only list. Default loads the asset by name; its
 * converter goes through ColorProvidersContent, whose palettes FromContent passes to the
 * constructor. Validate then reports problems by their place in the file.
 */
using System.Collections;
using System.Text.Json.Serialization;
using Huewheel.Engine;
using Huewheel.Engine.Resources;

/// <summary>The palettes a stage draws from, in file order.</summary>
[JsonConverter(typeof(BuiltFromContentConverter<ColorProviders, ColorProvidersContent>))]
public sealed class ColorProviders : IReadOnlyList<ColorProvider>, IBuiltFromContent<ColorProviders, ColorProvidersContent>, IValidatedAsset
{
    public const string DEFAULT_NAME = "ColorProviders";

    private readonly ColorProvider[] _colorProviders;

    public ColorProviders()
        : this([])
    {
    }

    /// <summary>
    /// The spread copies the sequence into a new array, so later changes to the caller's collection
    /// do not reach this list.
    /// </summary>
    public ColorProviders(IEnumerable<ColorProvider> palettes) => _colorProviders = [.. palettes];

    /// <summary>The palettes of the content file "ColorProviders".</summary>
    public static ColorProviders Default => Assets.Load<ColorProviders>(DEFAULT_NAME);

    public int Count => _colorProviders.Length;

    public ColorProvider this[int index] => _colorProviders[index];

    public static ColorProviders FromContent(ColorProvidersContent content) => new(content._colorProviders);

    /// <summary>
    /// The cast is needed because an array's own GetEnumerator is the non-generic one.
    /// </summary>
    public IEnumerator<ColorProvider> GetEnumerator() => ((IEnumerable<ColorProvider>)_colorProviders).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public void Validate(ContentValidator validator)
    {
        var list = validator.Field(nameof(_colorProviders));
        // Every stage draws a palette; with none there is nothing to draw.
        if (_colorProviders.Length == 0) list.Report("the list needs at least one palette");
        // Items are numbered from 0, so a bad third palette is reported at item 2.
        for (var i = 0; i < _colorProviders.Length; i++) _colorProviders[i].Validate(list.Item(i));
    }
}
