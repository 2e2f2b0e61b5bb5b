/*
 * Checks how long a loading screen stays up, how screens are cached by path, and what a failed
 * hide does. The constructor registers two screen templates and a scene; Loader.Show or
 * Loader.Init then makes a screen from its path, and GetCachedLoadingScreen gives the tests access
 * to it. Hides are timed on the real clock while the host steps in frames of 10 ms, so a test can
 * stop game time and still measure.
 */
using Lantern;
using Lantern.Scenes;
using Lantern.UI;
using Tarvane.Utils;
using Loader = Tarvane.Utils.LoadingAnywhere;

namespace Game.Tests.ScenesManager.LoadingAnywhere;

public sealed class LoadingAnywhereTests : IDisposable
{
    private const string Path = "Tests/LoadingScreen";
    private const string OwnMinimumPath = "Tests/InstantLoadingScreen";
    private const float Frame = 0.01f;
    private readonly HeadlessHost _host = new(Frame);

    public LoadingAnywhereTests()
    {
        // A negative own minimum leaves the choice to Loader.MinimumLoadTime, while zero or more
        // overrides it. The second screen therefore goes on the next frame even with a global
        // minimum of 5 s.
        Register(Path, ownMinimum: -1f);
        Register(OwnMinimumPath, ownMinimum: 0f);
        SceneCatalog.Register("Tests.Elsewhere", _ => new GameObject("Elsewhere"));
    }

    public void Dispose()
    {
        _host.Dispose();
        // The templates are registered by path for each test instance, so they are taken out again
        // before the next instance registers the same paths.
        ContentRegistry.Unregister(Path);
        ContentRegistry.Unregister(OwnMinimumPath);
    }

    /// <summary>Seconds from the hide to its callback (and the screen going), or null if it never came.</summary>
    [Theory]
    [InlineData(Path, 2f, 1f, 0.5f, 1.5f)]
    [InlineData(Path, 0f, 1f, 0f, Frame)]
    [InlineData(OwnMinimumPath, 5f, 1f, 0f, Frame)]
    [InlineData(OwnMinimumPath, 5f, 0f, 0f, Frame)]
    [InlineData(Path, 1f, 0f, 0.5f, null)]
    public void A_screen_stays_up_for_its_minimum_game_time(string path, float globalMinimum, float timeScale, float hideAfter, float? expected)
    {
        // The minimum counts from the show, not from the hide: with 2 s and a hide after 0.5 s,
        // 1.5 s remain. It runs on game time, so with a time scale of 0 a minimum of 1 s never
        // ends and the callback never comes.
        Loader.MinimumLoadTime = globalMinimum;
        Time.TimeScale = timeScale;
        Loader.Show(path);
        var screen = Loader.GetCachedLoadingScreen(path)!;
        _host.StepSeconds(hideAfter);
        float start = Time.RealtimeSinceStartup;
        float? hiddenAt = null;
        bool activeAtCallback = true;

        Loader.Hide(path, () =>
        {
            hiddenAt = Time.RealtimeSinceStartup;
            activeAtCallback = screen.GameObject.ActiveSelf;
        });
        // Loading turns false as soon as the hide is asked for, even while the screen still waits
        // out its minimum.
        Assert.False(Loader.Loading);
        _host.StepSeconds(3f);

        if (expected is null)
        {
            Assert.Null(hiddenAt);
            Assert.True(screen.GameObject.ActiveSelf);
            return;
        }
        Assert.NotNull(hiddenAt);
        // The hide lands on a frame boundary, so one frame of lateness is allowed plus 1 ms for
        // rounding: 1.5 s accepts 1.499 to 1.511.
        Assert.InRange(hiddenAt!.Value - start, expected.Value - 1e-3f, expected.Value + Frame + 1e-3f);
        Assert.False(activeAtCallback);
    }

    [Fact]
    public void Showing_a_path_again_reuses_its_one_screen_kept_across_loads_and_restarts_its_timer()
    {
        Loader.MinimumLoadTime = 1f;
        Loader.Show(Path);
        var first = Loader.GetCachedLoadingScreen(Path)!;
        SceneManager.LoadScene("Tests.Elsewhere");
        // 0.8 s of the 1 s minimum is used up here. Without a restart by the second show, the hide
        // would come after about 0.2 s and fall outside the range checked below.
        _host.StepSeconds(0.8f);
        bool shown = false;

        Loader.Show(Path, () => shown = true);
        float start = Time.RealtimeSinceStartup;
        float? hiddenAt = null;
        Loader.Hide(onHide: () => hiddenAt = Time.RealtimeSinceStartup);
        _host.StepSeconds(2f);

        Assert.True(shown);
        Assert.Same(first, Loader.GetCachedLoadingScreen(Path));
        Assert.Single(AllScreens());
        Assert.InRange(hiddenAt!.Value - start, 1f - 1e-3f, 1f + Frame + 1e-3f);
    }

    [Fact]
    public void A_hide_with_nothing_to_hide_warns_and_still_calls_back_once()
    {
        using var log = new LogRecorder();
        int calls = 0;

        Loader.Hide(onHide: () => calls++);
        Loader.Show(Path);
        Loader.Hide("Tests/Never", () => calls++);

        // No frame has been stepped, so both callbacks ran inside their Hide calls. The second
        // call names an unknown path while another screen is up, and Loading still turns false.
        Assert.Equal(2, calls);
        Assert.False(Loader.Loading);
        Assert.Equal(new[]
        {
            "Hide failed. No loading screen is showing.",
            "cachedLoadingScreens does not contain key 'Tests/Never'. Check if the loading screen has been initialized.",
        }, log.Warnings);
    }

    [Fact]
    public void Progress_is_kept_and_shown_on_the_bar()
    {
        Loader.Init(Path);
        var screen = Loader.GetCachedLoadingScreen(Path)!;

        screen.SetProgress(0.4f);

        Assert.Equal(0.4f, screen.GetProgress());
        // Init caches the screen without showing it, so the slider sits on an inactive object and
        // is found only with includeInactive.
        Assert.Equal(0.4f, screen.GameObject.GetComponentInChildren<Slider>(includeInactive: true)!.Value);
        Assert.False(screen.GameObject.ActiveSelf);
        Assert.False(Loader.Loading);
    }

    private static List<LoadingScreen> AllScreens() => EngineObject.FindObjectsOfType<LoadingScreen>(includeInactive: true);

    private static void Register(string path, float ownMinimum) => ContentRegistry.RegisterTemplate(path, root =>
    {
        var screen = root.AddComponent<LoadingScreen>();
        screen.MinimumLoadingTime = ownMinimum;
        var bar = new GameObject("Bar");
        bar.Transform.SetParent(root.Transform, false);
        screen.LoadingBar = bar.AddComponent<Slider>();
    });
}
