using Huewheel.Engine.Resources;

/// <summary>
/// Where the rating button sends the player: on Android the store's details page of the package, on
/// other platforms the app page of the numeric app id (the prefix is followed by the id).
/// </summary>
public readonly record struct StoreLinkSetting(string androidDetailsPrefix, string androidPackageId, string appPagePrefix)
{
    public void Validate(ContentValidator validator)
    {
        CheckPrefix(androidDetailsPrefix, validator.Field(nameof(androidDetailsPrefix)));
        CheckPrefix(appPagePrefix, validator.Field(nameof(appPagePrefix)));
        if (string.IsNullOrEmpty(androidPackageId) || !androidPackageId.All(c => char.IsAsciiLetterOrDigit(c) || c is '.' or '_'))
            validator.Field(nameof(androidPackageId)).Report($"a package id is letters, digits, '.' and '_', not '{androidPackageId}'");
    }

    // The address goes to the browser, so only a full https address is accepted.
    private static void CheckPrefix(string prefix, ContentValidator at)
    {
        bool ok = Uri.TryCreate(prefix, UriKind.Absolute, out var uri)
            && uri.Scheme == Uri.UriSchemeHttps
            && !string.IsNullOrEmpty(uri.Host)
            && string.IsNullOrEmpty(uri.UserInfo)
            && !prefix.Any(char.IsWhiteSpace);
        if (!ok) at.Report($"'{prefix}' is not a full https address (https://...)");
    }
}
