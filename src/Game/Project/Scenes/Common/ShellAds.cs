namespace Project.Scenes;

/// <summary>
/// The one switch between the screens and the ad code. Until the game's ad facade is in, the screens run
/// against <see cref="NoAds"/>, which answers every call the way the facade does when no ad is available.
/// Tests put a scripted one in its place.
/// </summary>
public static class ShellAds
{
    private static IShellAds _current = new NoAds();

    public static IShellAds Current
    {
        get => _current;
        set => _current = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Back to the game's own ad side (between tests).</summary>
    public static void Reset() => _current = new NoAds();
}
