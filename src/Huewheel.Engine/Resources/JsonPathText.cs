namespace Huewheel.Engine.Resources;

/// <summary>Builds JSON paths the way the serializer writes them in its errors ($.a.b[2], $['odd key']).</summary>
internal static class JsonPathText
{
    public const string Root = "$";

    public static string Property(string parent, string name) =>
        IsPlain(name) ? $"{parent}.{name}" : $"{parent}['{name}']";

    public static string Index(string parent, int index) => $"{parent}[{index}]";

    private static bool IsPlain(string name)
    {
        if (name.Length == 0) return false;
        foreach (var c in name)
        {
            if (!char.IsLetterOrDigit(c) && c != '_' && c != '-' && c != '$') return false;
        }
        return true;
    }
}
