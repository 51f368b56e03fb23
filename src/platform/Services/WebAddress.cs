namespace Dustline.Platform.Services;

/// <summary>
/// The one check every link opener makes: only absolute http and https addresses with a host, free of
/// whitespace and control characters inside, are opened. Surrounding whitespace (a settings-file habit) is trimmed.
/// </summary>
internal static class WebAddress
{
    private const int MaxShownChars = 120;

    /// <summary>The address in its escaped absolute form, or null with the reason it was refused.</summary>
    public static Uri? Validate(string? text, out string refusal)
    {
        refusal = "";
        var trimmed = text?.Trim() ?? "";
        if (trimmed.Length == 0)
        {
            refusal = "the address is empty";
            return null;
        }

        if (trimmed.Any(character => char.IsWhiteSpace(character) || char.IsControl(character)))
        {
            refusal = "the address contains spaces or control characters";
            return null;
        }

        if (!Uri.TryCreate(trimmed, UriKind.Absolute, out var uri))
        {
            refusal = "it is not an absolute web address";
            return null;
        }

        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
        {
            refusal = "only http and https addresses are opened";
            return null;
        }

        if (uri.Host.Length == 0)
        {
            refusal = "the address has no host";
            return null;
        }

        return uri;
    }

    /// <summary>A checked address for the log: scheme, host and path only, so no user name, password or query token is written.</summary>
    public static string ForLog(Uri uri) => "\"" + uri.GetComponents(UriComponents.SchemeAndServer | UriComponents.Path, UriFormat.UriEscaped) + "\"";

    /// <summary>A refused address for the log: one line, cut short.</summary>
    public static string ForLog(string? text)
    {
        if (text is null)
        {
            return "(null)";
        }

        var printable = new string(text.Select(character => char.IsControl(character) ? '?' : character).ToArray());
        return "\"" + (printable.Length > MaxShownChars ? printable[..MaxShownChars] + "…" : printable) + "\"";
    }
}
