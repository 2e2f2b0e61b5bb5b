/*
 * Covers the loading overlay, a scene named by Manager.LoadingSceneName that Manager keeps apart
 * from the stack of screens. Once it has loaded, LoadingAnimation switches the overlay and the
 * input shield together; before that the call logs an error and changes nothing.
 */
using ZQ.View;

namespace Game.Tests.ZQ.View;

public sealed class LoadingOverlayTests
{
    [Fact]
    public void The_overlay_is_refused_before_its_scene_has_loaded()
    {
        using var world = new ViewStackWorld();
        using var log = new LogRecorder();

        Manager.LoadingAnimation(true);

        Assert.Contains("Loading Controller has not been set", log.Errors);
        Assert.False(Manager.IsActiveShield());
    }

    [Fact]
    public void The_overlay_sorts_above_every_screen_starts_hidden_and_toggles_the_shield()
    {
        using var world = new ViewStackWorld();
        world.StartOn();

        Manager.LoadingSceneName = ViewStackWorld.Loading;
        Manager.Add(ViewStackWorld.Popup, "P");
        world.Step();

        // The overlay is inactive at this point, so the search has to include inactive objects.
        var overlay = Lantern.EngineObject.FindObjectsOfType<RecordingController>(includeInactive: true)
            .Single(controller => controller.SceneName() == ViewStackWorld.Loading);
        Assert.Equal(981, overlay.Canvas!.SortingOrder);
        Assert.False(overlay.GameObject.ActiveSelf);
        // The main screen and the popup make two; the overlay is not counted and does not become
        // the top screen.
        Assert.Equal(2, Manager.stackCount);
        Assert.Equal("P", ViewStackWorld.Top.ActiveData);

        Manager.LoadingAnimation(true);
        Assert.True(overlay.GameObject.ActiveSelf);
        Assert.True(Manager.IsActiveShield());
        Manager.LoadingAnimation(false);
        Assert.False(overlay.GameObject.ActiveSelf);

        // It outlives the main scene it was loaded beside.
        Manager.Load(ViewStackWorld.Other);
        world.Step();
        Assert.True(overlay.IsAlive);
    }
}
