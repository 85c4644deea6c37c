namespace IronTread.PlatformServices;

/// <summary>
/// Which links the game may hand to the system: absolute http and https links with a host, and
/// mailto links, written without blanks, quotes or control characters (so that nothing in the
/// text can be read as a second argument or a shell word).
/// </summary>
public static class LinkPolicy
{
    /// <summary>The field names of a mailto link's query ("subject", "body", ...), percent-escapes undone.</summary>
    private static IEnumerable<string> MailFields(Uri uri)
    {
        string query = uri.Query.TrimStart('?');
        foreach (var pair in query.Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            string name = pair.Split('=', 2)[0];
            yield return Uri.UnescapeDataString(Uri.UnescapeDataString(name)).Trim();
        }
    }

    public static bool IsAllowed(string? url, out string reason)
    {
        if (string.IsNullOrEmpty(url))
        {
            reason = "the link is empty";
            return false;
        }
        foreach (char c in url)
        {
            if (char.IsWhiteSpace(c) || char.IsControl(c) || c is '"' or '\'' or '`' or '\\')
            {
                reason = "the link holds blanks, quotes or control characters";
                return false;
            }
        }
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri))
        {
            reason = "the link is not an absolute address";
            return false;
        }
        if (uri.Scheme == Uri.UriSchemeMailto)
        {
            // A mail program may take "attach" (and its kin) to add a file of the player's to the message.
            if (MailFields(uri).Any(f => f.StartsWith("attach", StringComparison.OrdinalIgnoreCase)))
            {
                reason = "the mail link asks to attach a file";
                return false;
            }
            reason = "";
            return true;
        }
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
        {
            reason = $"the scheme '{uri.Scheme}' is not http, https or mailto";
            return false;
        }
        if (string.IsNullOrEmpty(uri.Host))
        {
            reason = "the link has no host";
            return false;
        }
        reason = "";
        return true;
    }
}
