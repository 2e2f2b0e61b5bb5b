using System.Text.RegularExpressions;

namespace Lantern.Tests.Modules;

/// <summary>
/// The engine's modules depend one way: a file may use its own tier and the tiers below, never one above.
/// The table is the one in src/Lantern/README.md. Half the engine shares the root namespace, so the test reads
/// which types each file names, not its using directives.
/// </summary>
public sealed class ModuleDependencyTests
{
    private static readonly string[][] Tiers =
    {
        new[] { "Mathematics", "Diagnostics", "Serialization" },
        new[] { "Core", "Timing", "Scenes", "Platform", "Storage" },
        new[] { "Content", "Input", "Physics2D", "Tweening" },
        new[] { "Audio", "Navigation" },
        new[] { "Rendering" },
        new[] { "UI" },
        new[] { "Animation" },
        new[] { "Hosting" },
    };

    private static readonly string EngineFolder = Path.Combine(Repository.Root(), "src", "Lantern");

    [Fact]
    public void Every_module_has_a_tier()
    {
        var placed = Tiers.SelectMany(tier => tier).ToHashSet();
        var folders = Directory.GetDirectories(EngineFolder)
            .Select(Path.GetFileName)
            .Where(name => name is not ("bin" or "obj") && Directory.GetFiles(Path.Combine(EngineFolder, name!), "*.cs", SearchOption.AllDirectories).Length > 0)
            .ToList();

        Assert.Equal(placed.Order(), folders.Order());
    }

    [Fact]
    public void No_file_uses_a_module_above_its_own()
    {
        var tierOf = new Dictionary<string, int>();
        for (int tier = 0; tier < Tiers.Length; tier++)
        {
            foreach (string module in Tiers[tier])
                tierOf[module] = tier;
        }

        var files = Directory.GetFiles(EngineFolder, "*.cs", SearchOption.AllDirectories)
            .Where(path => !IsBuildOutput(path))
            .Select(path => new SourceFile(path, ModuleOf(path), CSharpTokens.Read(File.ReadAllText(path))))
            .ToList();
        var owners = new Dictionary<string, List<(string Module, DeclaredType Type)>>();
        foreach (var file in files)
        {
            foreach (var type in TypeReferenceScanner.DeclaredTypes(file.Tokens))
            {
                if (!owners.TryGetValue(type.Name, out var list))
                    owners[type.Name] = list = new();
                list.Add((file.Module, type));
            }
        }
        var namespaceWords = files.SelectMany(file => TypeReferenceScanner.NamespaceWords(file.Tokens)).ToHashSet();

        var faults = new List<string>();
        foreach (var file in files)
        {
            // Other modules' types; a name declared in more than one counts against the lowest of them.
            var candidates = new Dictionary<string, DeclaredType>();
            var lowestOwner = new Dictionary<string, string>();
            foreach (var (name, declared) in owners)
            {
                if (declared.Any(owner => owner.Module == file.Module))
                    continue;
                var lowest = declared.MinBy(owner => tierOf.GetValueOrDefault(owner.Module));
                candidates[name] = lowest.Type;
                lowestOwner[name] = lowest.Module;
            }
            int ownTier = tierOf.GetValueOrDefault(file.Module);
            foreach (var use in TypeReferenceScanner.TypeUses(file.Tokens, candidates, namespaceWords))
            {
                string target = lowestOwner[use.Name];
                if (tierOf.GetValueOrDefault(target) > ownTier)
                    faults.Add($"{Path.GetRelativePath(EngineFolder, file.Path)}:{use.Line} ({file.Module}) uses {use.Name} ({target})");
            }
        }

        Assert.True(faults.Count == 0, "Files that use a module above their own:\n" + string.Join("\n", faults.Distinct()));
    }

    [Fact]
    public void The_README_shows_the_same_table()
    {
        string readme = File.ReadAllText(Path.Combine(EngineFolder, "README.md"));
        var rows = Regex.Matches(readme, @"^\| (\d+) \| ([^|]+) \|", RegexOptions.Multiline)
            .Select(row => row.Groups[2].Value.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
            .ToList();

        Assert.Equal(Tiers.Select(tier => string.Join(", ", tier)), rows.Select(row => string.Join(", ", row)));
    }

    [Fact]
    public void The_games_colours_stay_in_the_game()
    {
        // The hider, the hunter, the gold, the open door and the worm hole: colours only the game has reason to know.
        string[] gameColours = { "3FD0E0", "E0463F", "FFC83D", "4CD97B", "9B6BFF" };
        var faults = new List<string>();
        foreach (string path in Directory.GetFiles(EngineFolder, "*.cs", SearchOption.AllDirectories).Where(path => !IsBuildOutput(path)))
        {
            string text = File.ReadAllText(path);
            string file = Path.GetRelativePath(EngineFolder, path);
            faults.AddRange(gameColours.Where(colour => text.Contains(colour, StringComparison.OrdinalIgnoreCase)).Select(colour => $"{file} spells out {colour}"));
            if (TypeReferenceScanner.DeclaredTypes(CSharpTokens.Read(text)).Any(type => type.Name == "Palette"))
                faults.Add($"{file} declares a Palette");
        }

        Assert.True(faults.Count == 0, "The game's look is the game's, not the engine's:\n" + string.Join("\n", faults));
    }

    private static string ModuleOf(string path) =>
        Path.GetRelativePath(EngineFolder, path).Split(Path.DirectorySeparatorChar)[0];

    private static bool IsBuildOutput(string path)
    {
        string first = ModuleOf(path);
        return first is "bin" or "obj";
    }

    private sealed record SourceFile(string Path, string Module, List<CSharpToken> Tokens);
}
