using Huewheel.Engine.Resources;

/// <summary>The consent prompt's privacy-policy button: whether it shows and the address it opens.</summary>
public readonly record struct PrivatePolicySetting(bool enable, string url)
{
    public void Validate(ContentValidator validator)
    {
        // The address goes to the browser as it is, so only a full https address is accepted.
        // An empty address is fine while the button is hidden.
        if (!enable && string.IsNullOrEmpty(url)) return;
        if (!IsAbsoluteHttps(url)) validator.Field(nameof(url)).Report($"'{url}' is not a full https address (https://...)");
    }

    private static bool IsAbsoluteHttps(string text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var uri)
        && uri.Scheme == Uri.UriSchemeHttps
        && !string.IsNullOrEmpty(uri.Host)
        && string.IsNullOrEmpty(uri.UserInfo)
        && !text.Any(char.IsWhiteSpace);
}
