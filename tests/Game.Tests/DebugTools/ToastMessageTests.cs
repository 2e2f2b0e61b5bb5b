/*
 * Checks that a toast shows its text for a set time, closes by its button and appears on the main
 * thread. The world uses a debug build and a step of 0.1 s, so times can be counted in steps.
 */
using Lantern;
using Lantern.Scenes;
using Tarvane.Utils;

namespace Game.Tests.DebugTools;

public sealed class ToastMessageTests : IDisposable
{
    private readonly DebugWorld _world = new(debugBuild: true, frameDelta: 0.1f);

    public ToastMessageTests() => ToastMessageTemplate.Register();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_toast_shows_its_message_across_a_scene_load_for_its_time()
    {
        SceneCatalog.Register("ToastTests.Next", _ => new GameObject("next"));
        ToastMessage.ShowMessage("Saved", 1f);
        var toast = EngineObject.FindObjectOfType<ToastMessage>()!;

        SceneManager.LoadScene("ToastTests.Next");
        // Nine steps make 0.9 s of the toast's 1 s; the two further steps below reach 1.1 s, past
        // its end.
        _world.Step(9);
        Assert.True(toast.IsAlive);
        Assert.Equal("Saved", toast.text!.Content);
        _world.Step(2);

        Assert.False(toast.IsAlive);
        SceneCatalog.Unregister("ToastTests.Next");
    }

    [Fact]
    public void Its_button_closes_it_at_once()
    {
        ToastMessage.ShowMessage("Saved");
        var toast = EngineObject.FindObjectOfType<ToastMessage>()!;

        toast.button!.OnClick.Invoke();
        _world.Step();

        Assert.False(toast.IsAlive);
    }

    [Fact]
    public void An_error_logged_on_another_thread_is_shown_on_the_main_thread()
    {
        // The file flag is NotSet and the toast flag matches this debug build, so the error leads
        // to a toast alone.
        ErrorLogger.Initialize(new ErrorLogger.LogSetting(new List<LogType> { LogType.Error }, DebugModeFlag.NotSet, DebugModeFlag.DevBuild));

        var sdkThread = new Thread(() => Log.Write("Ad callback failed", string.Empty, LogType.Error));
        sdkThread.Start();
        sdkThread.Join();
        // The writing thread has ended, so finding no toast yet shows that it waits for the main
        // thread's step.
        Assert.Null(EngineObject.FindObjectOfType<ToastMessage>());
        _world.Step();

        Assert.Equal("Ad callback failed", EngineObject.FindObjectOfType<ToastMessage>()?.text?.Content);
    }
}
