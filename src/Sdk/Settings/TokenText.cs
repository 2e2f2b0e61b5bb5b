namespace HideSeek.Sdk.Settings;

/// <summary>How a token may appear in logs and on screen: a short prefix, never the whole thing.</summary>
public static class TokenText
{
    private const int ShownCharacters = 6;

    public static string Preview(string? token)
    {
        if (string.IsNullOrEmpty(token))
            return "(none)";
        return token.Length <= ShownCharacters ? "…" : token[..ShownCharacters] + "…";
    }
}
