namespace Project.Scenes;

/// <summary>
/// The one switch between the screens and the ad code: the game's own (<see cref="GameAds"/>) unless a
/// test puts a scripted one in its place.
/// </summary>
public static class ShellAds
{
    private static IShellAds _current = new GameAds();

    public static IShellAds Current
    {
        get => _current;
        set => _current = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Back to the game's own ad side (between tests).</summary>
    public static void Reset() => _current = new GameAds();
}
