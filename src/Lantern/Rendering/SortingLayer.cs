namespace Lantern.Rendering;

/// <summary>
/// The named bands the world is drawn in, back to front. Inside a band, lower sorting order is drawn first.
/// The game defines its bands once at start-up; an unknown name draws in "Default" with a warning.
/// </summary>
public static class SortingLayer
{
    private static readonly List<string> Names = new() { "Background", "Default", "Foreground", "Effects" };
    private static readonly HashSet<string> Warned = new();

    /// <summary>The bands back to front.</summary>
    public static IReadOnlyList<string> Layers => Names;

    /// <summary>Replaces the bands; "Default" is added at the back if missing.</summary>
    public static void Define(params string[] backToFront)
    {
        Names.Clear();
        foreach (string name in backToFront)
        {
            if (!Names.Contains(name))
                Names.Add(name);
        }
        if (!Names.Contains("Default"))
            Names.Insert(0, "Default");
    }

    /// <summary>Position of the band back to front, "Default"'s for an unknown name.</summary>
    public static int GetLayerValueFromName(string name)
    {
        int index = Names.IndexOf(name);
        if (index >= 0)
            return index;
        if (Warned.Add(name))
            Log.Warning($"Unknown sorting layer \"{name}\": drawn in \"Default\".");
        return Names.IndexOf("Default");
    }
}
