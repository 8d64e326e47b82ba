namespace Game.Platform;

/// <summary>The one rule for an address the game may hand to the system: absolute http or https, a host, no credentials.</summary>
public static class WebAddress
{
    public static bool TryParse(string? text, out Uri uri)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(text)) { return false; }
        foreach (char ch in text)
        {
            // No spaces or control characters: they have no place in an address and could split arguments.
            if (char.IsWhiteSpace(ch) || char.IsControl(ch)) { return false; }
        }
        if (!Uri.TryCreate(text, UriKind.Absolute, out var parsed)) { return false; }
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps) { return false; }
        if (string.IsNullOrEmpty(parsed.Host) || parsed.UserInfo.Length > 0) { return false; }
        uri = parsed;
        return true;
    }
}
