namespace Huewheel.Desktop.Host;

/// <summary>The characters UI atlases hold: printable ASCII, Latin-1 and the few typographic marks game texts use.</summary>
internal static class UiCodepoints
{
    public static readonly int[] All = Build();

    private static int[] Build()
    {
        var codepoints = new List<int>();
        for (int c = 32; c < 127; c++) codepoints.Add(c);
        for (int c = 160; c < 256; c++) codepoints.Add(c);
        // Dashes, curly quotes, bullet, ellipsis, euro, arrows, stars, check mark.
        codepoints.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606, 0x2713]);
        return [.. codepoints];
    }
}
