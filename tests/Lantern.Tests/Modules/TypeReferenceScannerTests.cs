/*
 * Checks how TypeReferenceScanner tells a type name from the same word used as a member, a
 * namespace or plain text. Each snippet is tokenised by CSharpTokens.Read and the result handed to
 * TypeUses or DeclaredTypes, so the token reader is exercised together with the scanner. The two
 * tests of type uses share one candidate table and one set of namespace words, which nothing here
 * modifies.
 */
namespace Lantern.Tests.Modules;

public sealed class TypeReferenceScannerTests
{
    /// <summary>
    /// Keyed by name, so two entries with the same name would make ToDictionary throw. Sequence is
    /// the one marked true, and its row writes it with a type argument, as Sequence&lt;int&gt;.
    /// </summary>
    private static readonly Dictionary<string, DeclaredType> Candidates = new[]
    {
        new DeclaredType("Text", false), new DeclaredType("Root", false), new DeclaredType("Runtime", false),
        new DeclaredType("IColorTarget", false), new DeclaredType("Physics2D", false), new DeclaredType("Sequence", true),
    }.ToDictionary(type => type.Name);

    /// <summary>
    /// Physics2D is a candidate and a namespace word at once, so position has to decide:
    /// Physics2D.Raycast(from, to) counts as the type, using Lantern.Physics2D does not.
    /// </summary>
    private static readonly HashSet<string> NamespaceWords = new() { "Lantern", "Animation", "Physics2D" };

    [Theory]
    // A type where C# puts types.
    [InlineData("Text label = new Text();", "Text Text")]
    [InlineData("public Text Text { get; }", "Text")]
    [InlineData("var label = GetComponent<Text>();", "Text")]
    [InlineData("Dictionary<string, Text> labels;", "Text")]
    [InlineData("if (value is Text label) { }", "Text")]
    [InlineData("var label = (Text)value;", "Text")]
    [InlineData("Text? label = null; Text[] labels;", "Text Text")]
    [InlineData("class Label : Text, IColorTarget { }", "Text IColorTarget")]
    [InlineData("void Run<T>() where T : Text { }", "Text")]
    [InlineData("Runtime.Current.RunFrame();", "Runtime")]
    [InlineData("Sequence<int> steps;", "Sequence")]
    [InlineData("Animation.IColorTarget target; Lantern.Text label;", "IColorTarget Text")]
    [InlineData("Physics2D.Raycast(from, to);", "Physics2D")]
    [InlineData("Log.Info($\"now {Runtime.Current.Clock}\");", "Runtime")]
    // The same words as members, in text, or as namespaces.
    [InlineData("label.Text = \"go\"; var length = label.Text.Length;", "")]
    [InlineData("public string Text { get; set; }", "")]
    [InlineData("var label = new Label { Text = \"go\" };", "")]
    [InlineData("enum Kind { Text, Root }", "")]
    [InlineData("Transform Root => _root; void Find() => Root.Find(\"door\");", "")]
    [InlineData("Call(Text); Call(first, Text, last); var c = Text[0]; var d = Text ? a : b;", "")]
    [InlineData("int a = 1; // Text label = new Text();\n/* Runtime.Current */", "")]
    [InlineData("var s = \"Text label\" + @\"Runtime \"\" Root\" + \"\"\"Text\"\"\" + 'T';", "")]
    [InlineData("using System.Text; using Lantern.Physics2D; namespace Lantern.Physics2D;", "")]
    [InlineData("Scenes.Active.Root.Name; Animation.Name;", "")]
    public void Finds_type_uses_and_not_members_of_the_same_name(string code, string expected)
    {
        // Names are compared in the order returned and repeats are kept, which is why "Text label
        // = new Text();" expects Text twice.
        var uses = TypeReferenceScanner.TypeUses(CSharpTokens.Read(code), Candidates, NamespaceWords);

        Assert.Equal(expected, string.Join(" ", uses.Select(use => use.Name)));
    }

    [Fact]
    public void Reads_the_top_level_types_a_file_declares()
    {
        const string code = """
            namespace Lantern;

            public sealed class Canvas : Behaviour
            {
                private sealed class Layer { }
            }

            public readonly record struct Touch(int Id);

            internal delegate TResult Mapper<T, TResult>(T value);

            public interface IDrawable<T> where T : class { }

            public enum FillMethod { Horizontal }
            """;

        var declared = TypeReferenceScanner.DeclaredTypes(CSharpTokens.Read(code));

        // Order follows the source. Layer must be missing because it is nested in Canvas, and
        // Mapper must be found behind its return type TResult.
        Assert.Equal(
            new[] { "Canvas:False", "Touch:False", "Mapper:True", "IDrawable:True", "FillMethod:False" },
            declared.Select(type => $"{type.Name}:{type.IsGeneric}"));
    }

    [Fact]
    public void Keeps_line_numbers_through_comments_and_strings()
    {
        const string code = "/* one\n two */ var s = @\"three\nfour\";\nText label;";

        var uses = TypeReferenceScanner.TypeUses(CSharpTokens.Read(code), Candidates, NamespaceWords);

        Assert.Equal(4, Assert.Single(uses).Line);
    }
}
