using System.Text.RegularExpressions;

namespace Lantern.Tests.Conventions;

/// <summary>
/// Every test in the repository is named as a sentence: words joined by underscores, the first one capitalised
/// and at least one plain lower-case word after it (`Loading_a_scene_twice_reuses_its_mesh`). Code names keep
/// their own case inside the sentence; `Method_Condition_Result` names have no plain word and fail.
/// </summary>
public sealed partial class TestNamingTests
{
    [Fact]
    public void Every_test_in_the_repository_is_named_as_a_sentence()
    {
        string testsFolder = Path.Combine(Repository.Root(), "tests");
        var offenders = new List<string>();
        int seen = 0;
        foreach (string path in Directory.EnumerateFiles(testsFolder, "*.cs", SearchOption.AllDirectories))
        {
            string relative = Path.GetRelativePath(testsFolder, path);
            if (relative.Split(Path.DirectorySeparatorChar).Any(part => part is "bin" or "obj"))
                continue;
            foreach (string name in TestMethodNames(File.ReadAllLines(path)))
            {
                seen++;
                if (!IsSentence(name))
                    offenders.Add($"{relative}: {name}");
            }
        }

        Assert.NotEqual(0, seen);
        Assert.True(offenders.Count == 0, "Tests not named as a sentence:\n" + string.Join('\n', offenders));
    }

    [Theory]
    [InlineData("A_caught_player_is_offered_one_revive", true)]
    [InlineData("TryFromJson_refuses_a_missing_field", true)]
    [InlineData("FSM_State_enters_once", true)]
    [InlineData("ParsesEmptyList", false)]
    [InlineData("Parse_EmptyInput_Throws", false)]
    [InlineData("lower_case_start", false)]
    public void A_sentence_has_a_capital_start_and_a_plain_word(string name, bool sentence) =>
        Assert.Equal(sentence, IsSentence(name));

    private static bool IsSentence(string name)
    {
        string[] words = name.Split('_');
        return words.Length >= 2 && char.IsUpper(name[0]) && words.Skip(1).Any(word => word.Length > 0 && char.IsLower(word[0]));
    }

    /// <summary>The method declared after each [Fact] or [Theory] attribute, skipping the attributes between.</summary>
    private static IEnumerable<string> TestMethodNames(string[] lines)
    {
        for (int i = 0; i < lines.Length; i++)
        {
            if (!TestAttribute().IsMatch(lines[i]))
                continue;
            for (int j = i + 1; j < lines.Length && j <= i + 40; j++)
            {
                var declaration = MethodDeclaration().Match(lines[j]);
                if (declaration.Success)
                {
                    yield return declaration.Groups["name"].Value;
                    i = j;
                    break;
                }
            }
        }
    }

    [GeneratedRegex(@"^\s*\[(Fact|Theory)\b")]
    private static partial Regex TestAttribute();

    [GeneratedRegex(@"^\s*public\s+(?:async\s+)?(?:static\s+)?(?:void|Task)\s+(?<name>\w+)\s*\(")]
    private static partial Regex MethodDeclaration();
}
