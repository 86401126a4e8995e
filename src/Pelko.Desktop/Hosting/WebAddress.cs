namespace Pelko.Desktop.Hosting;

/// <summary>The one check every address passes before the game lets it out: absolute, http or https, no credentials.</summary>
public static class WebAddress
{
    /// <summary>True for an absolute http or https address without a user name or password in it.</summary>
    public static bool TryParse(string? text, out Uri uri) => Check(text, out uri) == null;

    /// <summary>Null when the address may be let out; else why not, in words for the log.</summary>
    public static string? Check(string? text, out Uri uri)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(text)) return "it is empty";
        if (!Uri.TryCreate(text.Trim(), UriKind.Absolute, out var parsed)) return "it is not a whole address";
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps) return "only http and https addresses are opened";
        if (!string.IsNullOrEmpty(parsed.UserInfo)) return "it carries a user name or password";
        if (string.IsNullOrEmpty(parsed.Host)) return "it names no host";
        uri = parsed;
        return null;
    }

    /// <summary>The address as the log may show it: a user name or password in it is never written out.</summary>
    public static string ForLog(string? text)
    {
        text ??= "";
        if (Uri.TryCreate(text.Trim(), UriKind.Absolute, out var parsed) && !string.IsNullOrEmpty(parsed.UserInfo))
            return LogText.Quote(parsed.GetComponents(UriComponents.SchemeAndServer & ~UriComponents.UserInfo | UriComponents.PathAndQuery, UriFormat.UriEscaped)) + " (credentials left out)";
        return LogText.Quote(text);
    }
}
