/*
 * Checks what the runtime passes on when the application is paused, loses focus or quits:
 * preferences are written to their file and behaviours get their callbacks. Disposing the host is
 * what quits, so each test makes and disposes its own host inside its body. The preferences store
 * is static, and Dispose puts the previous one back before it removes the folder.
 */
namespace Lantern.Tests.Core;

public sealed class ApplicationNotificationTests : IDisposable
{
    private readonly IPreferencesStore _previousStore = Preferences.Store;
    private readonly TemporaryFolder _folder = new();

    public void Dispose()
    {
        Preferences.Store = _previousStore;
        _folder.Dispose();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Preferences_reach_the_disk_on_focus_loss_and_on_quit(bool byFocusLoss)
    {
        string path = _folder.PathOf("preferences.json");
        var host = new HeadlessHost();
        Preferences.Store = new FilePreferencesStore(path);
        Preferences.SetInt("OPEN_COUNT", 3);
        if (byFocusLoss)
            host.Runtime.SetFocused(false);
        else
            host.Dispose();

        // A new store on the same path knows only what is in the file, and the default of 0 would
        // show that nothing was written.
        Assert.Equal(3, new FilePreferencesStore(path).GetInt("OPEN_COUNT", 0));
        // In the quit case this is the second Dispose, which must not throw.
        host.Dispose();
    }

    [Fact]
    public void Behaviours_hear_pause_focus_and_quit_in_order()
    {
        var heard = new List<string>();
        var host = new HeadlessHost();
        new GameObject("listener").AddComponent<Listener>().Heard = heard;
        host.Step();

        host.Runtime.SetPaused(true);
        // The application is already paused, so this call must raise no second callback.
        host.Runtime.SetPaused(true);
        host.Runtime.SetFocused(false);
        host.Runtime.SetPaused(false);
        host.Dispose();

        Assert.Equal(new[] { "pause True", "focus False", "pause False", "quit" }, heard);
    }

    private sealed class Listener : Behaviour
    {
        public List<string> Heard = new();

        protected override void OnApplicationPause(bool paused) => Heard.Add($"pause {paused}");

        protected override void OnApplicationFocus(bool focused) => Heard.Add($"focus {focused}");

        protected override void OnApplicationQuit() => Heard.Add("quit");
    }
}
