namespace Lantern.Tests.Modules;

/// <summary>A type declared at the top of a source file.</summary>
internal readonly record struct DeclaredType(string Name, bool IsGeneric);

/// <summary>A place where a file names a type: the name and its line.</summary>
internal readonly record struct TypeUse(string Name, int Line);

/// <summary>
/// Reads which types a C# file declares and which it uses, by token and position rather than by compiling.
/// A name counts as a type only where C# allows a type there: a declaration (<c>Text label</c>), <c>new</c>,
/// a generic argument, a cast, <c>typeof</c>, <c>is</c>/<c>as</c>, a base list or constraint, an array or nullable
/// type, a static member access (<c>Runtime.Current</c>) or a name qualified by the engine's namespace. The same
/// word as a member (<c>label.Text</c>, <c>Text = "go"</c>, <c>public string Text { get; }</c>, an enum value)
/// is not a use, and neither is a static-looking access through a member the file itself declares
/// (<c>Root.Find(...)</c> inside a type with a <c>Root</c> property).
/// </summary>
internal static class TypeReferenceScanner
{
    private static readonly HashSet<string> TypeKeywords = new(StringComparer.Ordinal)
    {
        "class", "struct", "interface", "enum", "record", "delegate",
    };

    // Words that are C# keywords (or contextual keywords that read as operators) and so never a type's name.
    private static readonly HashSet<string> Keywords = new(StringComparer.Ordinal)
    {
        "abstract", "as", "base", "bool", "break", "byte", "case", "catch", "char", "checked", "class", "const",
        "continue", "decimal", "default", "delegate", "do", "double", "else", "enum", "event", "explicit", "extern",
        "false", "finally", "fixed", "float", "for", "foreach", "goto", "if", "implicit", "in", "int", "interface",
        "internal", "is", "lock", "long", "namespace", "new", "null", "object", "operator", "out", "override",
        "params", "private", "protected", "public", "readonly", "ref", "return", "sbyte", "sealed", "short",
        "sizeof", "stackalloc", "static", "string", "struct", "switch", "this", "throw", "true", "try", "typeof",
        "uint", "ulong", "unchecked", "unsafe", "ushort", "using", "virtual", "void", "volatile", "while", "and",
        "or", "not", "when", "with", "await", "async", "var", "get", "set", "init", "value", "where", "yield",
        "record", "required", "nameof", "into", "on", "equals", "by", "select", "from", "let", "orderby",
        "ascending", "descending", "group", "join", "scoped", "file", "global", "partial", "nint", "nuint",
        "dynamic", "managed", "unmanaged", "notnull",
    };

    // Built-in type words: a member declared after one of these is a member, not a type use.
    private static readonly HashSet<string> BuiltInTypes = new(StringComparer.Ordinal)
    {
        "bool", "byte", "char", "decimal", "double", "float", "int", "long", "object", "sbyte", "short", "string",
        "uint", "ulong", "ushort", "void", "nint", "nuint", "dynamic", "var",
    };

    /// <summary>The words of the file's namespace declaration: "Lantern", "UI".</summary>
    public static IEnumerable<string> NamespaceWords(IReadOnlyList<CSharpToken> tokens)
    {
        for (int i = 0; i < tokens.Count; i++)
        {
            if (tokens[i].Text != "namespace")
                continue;
            for (int k = i + 1; k < tokens.Count && IsWord(tokens[k].Text); k += 2)
            {
                yield return tokens[k].Text;
                if (At(tokens, k + 1) != ".")
                    break;
            }
        }
    }

    /// <summary>The types declared at the file's top level (nested types are private to their owner's file).</summary>
    public static List<DeclaredType> DeclaredTypes(IReadOnlyList<CSharpToken> tokens)
    {
        var declared = new List<DeclaredType>();
        int depth = 0;
        for (int i = 0; i < tokens.Count; i++)
        {
            string text = tokens[i].Text;
            if (text == "{")
            {
                depth++;
                continue;
            }
            if (text == "}")
            {
                depth--;
                continue;
            }
            if (depth != 0 || !TypeKeywords.Contains(text) || IsConstraintKeyword(tokens, i))
                continue;
            int nameIndex = NameIndexAfterTypeKeyword(tokens, i);
            if (nameIndex < 0)
                continue;
            bool generic = nameIndex + 1 < tokens.Count && tokens[nameIndex + 1].Text == "<";
            declared.Add(new DeclaredType(tokens[nameIndex].Text, generic));
            if (text == "delegate")
                continue;
            // Skip the type's own keyword that may follow (record struct, record class).
            i = nameIndex;
        }
        return declared;
    }

    /// <summary>Where the file uses any of <paramref name="candidates"/> as a type.</summary>
    /// <param name="tokens">The file's tokens.</param>
    /// <param name="candidates">The engine's declared types, by name.</param>
    /// <param name="namespaceWords">The words of the scanned code's namespaces ("Lantern", "UI", ...): a name
    /// qualified by one of them (<c>Animation.IColorTarget</c> inside <c>Lantern.Rendering</c>) is a type use.</param>
    public static List<TypeUse> TypeUses(
        IReadOnlyList<CSharpToken> tokens, IReadOnlyDictionary<string, DeclaredType> candidates, IReadOnlySet<string> namespaceWords)
    {
        var memberNames = DeclaredMemberNames(tokens);
        bool[] baseLists = BaseListTokens(tokens);
        bool[] namespaceNames = NamespaceNameTokens(tokens);
        var uses = new List<TypeUse>();
        for (int i = 0; i < tokens.Count; i++)
        {
            var token = tokens[i];
            if (!token.IsWord || namespaceNames[i] || !candidates.TryGetValue(token.Text, out var type))
                continue;
            if (IsTypeUse(tokens, i, type, memberNames, namespaceWords, baseLists[i]))
                uses.Add(new TypeUse(token.Text, token.Line));
        }
        return uses;
    }

    private static bool IsTypeUse(
        IReadOnlyList<CSharpToken> tokens, int i, DeclaredType type, HashSet<string> memberNames, IReadOnlySet<string> namespaceWords, bool inBaseList)
    {
        string previous = At(tokens, i - 1);
        string next = At(tokens, i + 1);

        if (previous is "." or "?." or "->")
            return IsQualifiedByNamespace(tokens, i - 1, memberNames, namespaceWords);
        if (previous == "::")
            return true;
        if (inBaseList)
            return true;
        if (previous is "new" or "is" or "as" or "<")
            return true;
        if (previous == "not" && At(tokens, i - 2) == "is")
            return true;

        if (next == ".")
            return !memberNames.Contains(type.Name);
        if (next == "<")
            return type.IsGeneric;
        if (IsWord(next) && !Keywords.Contains(next))
            return true;
        if (next == "?")
        {
            // "Text? label" or "List<Text?>"; "Text ? a : b" is a member in a conditional.
            string after = At(tokens, i + 2);
            if (after is ">" or "," or ")" or "[")
                return true;
            return IsWord(after) && At(tokens, i + 3) is ";" or "=" or ")" or "," or "{" or "(" or "=>";
        }
        if (next == "[")
            return At(tokens, i + 2) is "]" or ",";
        if (previous == "(" && next == ")")
        {
            string before = At(tokens, i - 2);
            if (before is "typeof" or "default" or "sizeof")
                return true;
            if (before == "nameof")
                return !memberNames.Contains(type.Name);
            if (IsWord(before) && !Keywords.Contains(before))
                return false; // an argument: Call(Text)
            // A cast: (Text)value.
            string operand = At(tokens, i + 2);
            return IsWord(operand) || operand == "(";
        }
        if (previous == "," && (next is ">" or ","))
            return InsideGenericArguments(tokens, i - 1);
        if (previous == "[" && next is "]" or "(")
        {
            // An attribute, not an index: [Serializable] after a ';', '{', '}' or another attribute.
            string before = At(tokens, i - 2);
            return before is "" or ";" or "{" or "}" or "]";
        }
        return false;
    }

    // "Lantern.UI.Text", "Animation.IColorTarget": a chain of words and dots that starts at a namespace's word
    // (and not at a member of the same name: "Scenes.Active" where the file has a Scenes property).
    private static bool IsQualifiedByNamespace(
        IReadOnlyList<CSharpToken> tokens, int dot, HashSet<string> memberNames, IReadOnlySet<string> namespaceWords)
    {
        int k = dot - 1;
        while (k >= 0 && IsWord(tokens[k].Text))
        {
            if (k == 0 || tokens[k - 1].Text is not ("." or "::"))
                return namespaceWords.Contains(tokens[k].Text) && !memberNames.Contains(tokens[k].Text);
            if (tokens[k - 1].Text == "::")
                return true;
            k -= 2;
        }
        return false;
    }

    // Back from a comma to what encloses it: an open '<' means generic arguments, an open '(' or a statement
    // boundary means an argument list or something else.
    private static bool InsideGenericArguments(IReadOnlyList<CSharpToken> tokens, int comma)
    {
        int angles = 0;
        int parens = 0;
        for (int k = comma - 1; k >= 0; k--)
        {
            switch (tokens[k].Text)
            {
                case ">":
                    angles++;
                    break;
                case "<":
                    if (angles == 0)
                        return parens == 0;
                    angles--;
                    break;
                case ")":
                case "]":
                    parens++;
                    break;
                case "(":
                case "[":
                    if (parens == 0)
                        return false;
                    parens--;
                    break;
                case ";":
                case "{":
                case "}":
                case "=":
                case "=>":
                    return false;
            }
        }
        return false;
    }

    // Names this file declares as properties, fields, events or methods: "Text {", "Root;", "Text =", "Root(".
    private static HashSet<string> DeclaredMemberNames(IReadOnlyList<CSharpToken> tokens)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 1; i + 1 < tokens.Count; i++)
        {
            string name = tokens[i].Text;
            if (!IsWord(name) || Keywords.Contains(name))
                continue;
            string next = tokens[i + 1].Text;
            if (next is not ("{" or "=>" or ";" or "=" or "("))
                continue;
            string previous = tokens[i - 1].Text;
            bool afterType = previous is ">" or "]" or "?"
                || BuiltInTypes.Contains(previous)
                || (IsWord(previous) && !Keywords.Contains(previous));
            if (afterType)
                names.Add(name);
        }
        return names;
    }

    // Marks the names in "using Lantern.Physics2D;" and "namespace Lantern.UI;": namespaces, even where a type
    // shares the word. "using static" and aliases name types, and stay unmarked.
    private static bool[] NamespaceNameTokens(IReadOnlyList<CSharpToken> tokens)
    {
        bool[] marks = new bool[tokens.Count];
        for (int i = 0; i < tokens.Count; i++)
        {
            string text = tokens[i].Text;
            bool directive = text == "namespace" || (text == "using" && At(tokens, i - 1) is "" or ";" or "{" or "}" or "global");
            if (!directive || At(tokens, i + 1) == "static" || At(tokens, i + 2) == "=")
                continue;
            int k = i + 1;
            while (k < tokens.Count && (IsWord(tokens[k].Text) || tokens[k].Text is "." or "::"))
                k++;
            if (At(tokens, k) is not (";" or "{"))
                continue;
            for (int m = i + 1; m < k; m++)
                marks[m] = true;
        }
        return marks;
    }

    // Marks the tokens of base lists ("class A : B, IC") and constraints ("where T : Component") at paren depth 0.
    private static bool[] BaseListTokens(IReadOnlyList<CSharpToken> tokens)
    {
        bool[] marks = new bool[tokens.Count];
        for (int i = 0; i < tokens.Count; i++)
        {
            string text = tokens[i].Text;
            bool opensList = text == "where" || (TypeKeywords.Contains(text) && text != "delegate" && !IsConstraintKeyword(tokens, i));
            if (!opensList)
                continue;
            int k = i + 1;
            int parens = 0;
            int angles = 0;
            // Up to the colon: the type's name, its type parameters, a primary constructor.
            while (k < tokens.Count)
            {
                string t = tokens[k].Text;
                if (parens == 0 && angles == 0 && t is "{" or ";" or "=>" or "where")
                    break;
                if (t == "(")
                    parens++;
                else if (t == ")")
                    parens--;
                else if (t == "<")
                    angles++;
                else if (t == ">")
                    angles--;
                else if (t == ":" && parens == 0 && angles == 0)
                    break;
                k++;
            }
            if (k >= tokens.Count || tokens[k].Text != ":")
                continue;
            parens = 0;
            for (k++; k < tokens.Count; k++)
            {
                string t = tokens[k].Text;
                if (parens == 0 && t is "{" or ";" or "=>" or "where")
                    break;
                if (t == "(")
                    parens++;
                else if (t == ")")
                    parens--;
                else if (parens == 0)
                    marks[k] = true;
            }
        }
        return marks;
    }

    // "where T : class" or "where T : struct" use the type keywords as constraints.
    private static bool IsConstraintKeyword(IReadOnlyList<CSharpToken> tokens, int i)
    {
        string previous = At(tokens, i - 1);
        return previous is ":" or "," && (tokens[i].Text is "class" or "struct") && At(tokens, i + 1) is "," or "{" or "where" or ";" or "?" or "=>" or "";
    }

    private static int NameIndexAfterTypeKeyword(IReadOnlyList<CSharpToken> tokens, int i)
    {
        int k = i + 1;
        if (tokens[i].Text == "record" && At(tokens, k) is "struct" or "class")
            k++;
        if (tokens[i].Text == "delegate")
        {
            // delegate ReturnType Name(...) or delegate ReturnType<T> Name<T>(...): the word before '(' or '<' at depth 0.
            int angles = 0;
            for (; k < tokens.Count; k++)
            {
                string t = tokens[k].Text;
                if (t == "<" && angles == 0 && IsWord(At(tokens, k - 1)) && k - 1 > i + 1)
                {
                    // The name's own type parameters follow the name; a return type's arguments follow the type.
                    if (IsNameBeforeParameters(tokens, k))
                        return k - 1;
                }
                if (t == "<")
                    angles++;
                else if (t == ">")
                    angles--;
                else if (t == "(" && angles == 0)
                    return IsWord(At(tokens, k - 1)) ? k - 1 : -1;
            }
            return -1;
        }
        return k < tokens.Count && IsWord(tokens[k].Text) && !Keywords.Contains(tokens[k].Text) ? k : -1;
    }

    private static bool IsNameBeforeParameters(IReadOnlyList<CSharpToken> tokens, int open)
    {
        int angles = 0;
        for (int k = open; k < tokens.Count; k++)
        {
            if (tokens[k].Text == "<")
                angles++;
            else if (tokens[k].Text == ">" && --angles == 0)
                return At(tokens, k + 1) == "(";
        }
        return false;
    }

    private static string At(IReadOnlyList<CSharpToken> tokens, int i) => i >= 0 && i < tokens.Count ? tokens[i].Text : "";

    private static bool IsWord(string text) => text.Length > 0 && (char.IsLetter(text[0]) || text[0] == '_');
}
