using System.Text;

namespace Lantern.Tests.Modules;

/// <summary>One token of C# source with comments and string text already gone: a word or a punctuator.</summary>
internal readonly record struct CSharpToken(string Text, int Line)
{
    public bool IsWord => Text.Length > 0 && (char.IsLetter(Text[0]) || Text[0] == '_');
}

/// <summary>
/// Just enough of a C# lexer to read which names a file uses: comments, string and character literals are blanked
/// (an interpolated string's holes stay, they are code), then the rest splits into words and punctuators.
/// Newlines survive the blanking so tokens keep their line numbers.
/// </summary>
internal static class CSharpTokens
{
    // Longest first; '>' is never joined ("List<List<int>>" must close two generic lists).
    private static readonly string[] Punctuators =
    {
        "??=", "?.", "??", "::", "=>", "==", "!=", "<=", "&&", "||", "++", "--", "+=", "-=", "*=", "/=", "%=",
        "&=", "|=", "^=", "->",
    };

    public static List<CSharpToken> Read(string source) => Split(StripCommentsAndStrings(source));

    public static string StripCommentsAndStrings(string source)
    {
        var output = new StringBuilder(source.Length);
        int i = 0;
        ReadCode(source, ref i, output, stopAtBrace: false);
        return output.ToString();
    }

    // Copies code until the end (or, inside an interpolation hole, until its closing brace), blanking the rest.
    private static void ReadCode(string s, ref int i, StringBuilder output, bool stopAtBrace)
    {
        int depth = 0;
        while (i < s.Length)
        {
            char c = s[i];
            char next = i + 1 < s.Length ? s[i + 1] : '\0';
            if (c == '/' && next == '/')
            {
                while (i < s.Length && s[i] != '\n')
                    Blank(s[i++], output);
            }
            else if (c == '/' && next == '*')
            {
                Blank(s[i++], output);
                Blank(s[i++], output);
                while (i < s.Length && !(s[i] == '*' && i + 1 < s.Length && s[i + 1] == '/'))
                    Blank(s[i++], output);
                if (i < s.Length)
                {
                    Blank(s[i++], output);
                    Blank(s[i++], output);
                }
            }
            else if (c == '\'')
            {
                ReadCharLiteral(s, ref i, output);
            }
            else if (c == '"' || ((c == '$' || c == '@') && StringStartsAfterPrefix(s, i)))
            {
                ReadString(s, ref i, output);
            }
            else if (stopAtBrace && c == '}' && depth == 0)
            {
                return;
            }
            else
            {
                if (c == '{')
                    depth++;
                else if (c == '}')
                    depth--;
                output.Append(c);
                i++;
            }
        }
    }

    private static bool StringStartsAfterPrefix(string s, int i)
    {
        while (i < s.Length && (s[i] == '$' || s[i] == '@'))
            i++;
        return i < s.Length && s[i] == '"';
    }

    private static void ReadCharLiteral(string s, ref int i, StringBuilder output)
    {
        Blank(s[i++], output);
        while (i < s.Length && s[i] != '\'' && s[i] != '\n')
        {
            if (s[i] == '\\' && i + 1 < s.Length)
                Blank(s[i++], output);
            Blank(s[i++], output);
        }
        if (i < s.Length && s[i] == '\'')
            Blank(s[i++], output);
    }

    private static void ReadString(string s, ref int i, StringBuilder output)
    {
        int dollars = 0;
        bool verbatim = false;
        while (s[i] != '"')
        {
            if (s[i] == '$')
                dollars++;
            else
                verbatim = true;
            Blank(s[i++], output);
        }
        int quotes = 0;
        while (i < s.Length && s[i] == '"' && quotes < 3)
        {
            quotes++;
            i++;
        }
        if (quotes == 2)
        {
            // An empty string "" (a raw string needs three quotes).
            output.Append("  ");
            return;
        }
        output.Append(' ', quotes);
        if (quotes == 3)
        {
            while (i < s.Length && s[i] == '"')
            {
                quotes++;
                i++;
                output.Append(' ');
            }
            ReadRawString(s, ref i, output, quotes, dollars);
            return;
        }
        while (i < s.Length)
        {
            char c = s[i];
            if (c == '"')
            {
                if (verbatim && i + 1 < s.Length && s[i + 1] == '"')
                {
                    Blank(s[i++], output);
                    Blank(s[i++], output);
                    continue;
                }
                Blank(s[i++], output);
                return;
            }
            if (c == '\\' && !verbatim && i + 1 < s.Length)
            {
                Blank(s[i++], output);
                Blank(s[i++], output);
                continue;
            }
            if (dollars > 0 && c == '{')
            {
                if (i + 1 < s.Length && s[i + 1] == '{')
                {
                    Blank(s[i++], output);
                    Blank(s[i++], output);
                    continue;
                }
                ReadHole(s, ref i, output);
                continue;
            }
            Blank(s[i++], output);
        }
    }

    private static void ReadRawString(string s, ref int i, StringBuilder output, int quotes, int dollars)
    {
        string closing = new('"', quotes);
        string opening = new('{', Math.Max(dollars, 1));
        while (i < s.Length)
        {
            if (string.CompareOrdinal(s, i, closing, 0, quotes) == 0)
            {
                output.Append(' ', quotes);
                i += quotes;
                return;
            }
            if (dollars > 0 && string.CompareOrdinal(s, i, opening, 0, dollars) == 0)
            {
                for (int k = 0; k < dollars - 1; k++)
                    Blank(s[i++], output);
                ReadHole(s, ref i, output);
                continue;
            }
            Blank(s[i++], output);
        }
    }

    // An interpolation hole is code between braces; the braces themselves are blanked.
    private static void ReadHole(string s, ref int i, StringBuilder output)
    {
        Blank(s[i++], output);
        ReadCode(s, ref i, output, stopAtBrace: true);
        if (i < s.Length)
            Blank(s[i++], output);
    }

    private static void Blank(char c, StringBuilder output) => output.Append(c == '\n' ? '\n' : ' ');

    private static List<CSharpToken> Split(string code)
    {
        var tokens = new List<CSharpToken>();
        int line = 1;
        int i = 0;
        while (i < code.Length)
        {
            char c = code[i];
            if (c == '\n')
            {
                line++;
                i++;
            }
            else if (char.IsWhiteSpace(c))
            {
                i++;
            }
            else if (c == '#' && AtLineStart(code, i))
            {
                // Preprocessor lines (#if, #region, #pragma) are not code.
                while (i < code.Length && code[i] != '\n')
                    i++;
            }
            else if (char.IsLetter(c) || c == '_' || c == '@')
            {
                int start = c == '@' ? i + 1 : i;
                i = start;
                while (i < code.Length && (char.IsLetterOrDigit(code[i]) || code[i] == '_'))
                    i++;
                tokens.Add(new CSharpToken(code[start..i], line));
            }
            else if (char.IsDigit(c))
            {
                while (i < code.Length && (char.IsLetterOrDigit(code[i]) || code[i] == '_' || code[i] == '.'))
                    i++;
                tokens.Add(new CSharpToken("0", line));
            }
            else
            {
                string punctuator = c.ToString();
                foreach (string candidate in Punctuators)
                {
                    if (string.CompareOrdinal(code, i, candidate, 0, candidate.Length) == 0)
                    {
                        punctuator = candidate;
                        break;
                    }
                }
                tokens.Add(new CSharpToken(punctuator, line));
                i += punctuator.Length;
            }
        }
        return tokens;
    }

    private static bool AtLineStart(string code, int i)
    {
        for (int k = i - 1; k >= 0 && code[k] != '\n'; k--)
        {
            if (!char.IsWhiteSpace(code[k]))
                return false;
        }
        return true;
    }
}
