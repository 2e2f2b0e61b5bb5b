/*
 * Covers what keeps input and loads out while screens change: the shield over the stack and the
 * fade between main scenes. A fading Manager.Load takes the shield from SHIELD_FADE_OUT through
 * SCENE_LOADING and SHIELD_FADE_IN to SHIELD_OFF, and the tests step a ViewStackWorld until a
 * wanted state comes up. The frame limits given to RunUntil are part of the checks, since a
 * transition that stalls runs out of frames.
 */
using Lantern;
using ZQ.View;

namespace Game.Tests.ZQ.View;

public sealed class ShieldAndFadeTests
{
    /// <summary>
    /// The points at which the back key is pressed. In the first three something covers the popup;
    /// in the last it is open and free.
    /// </summary>
    public enum Moment
    {
        PopupOpening,
        PopupClosing,
        LoadingShown,
        PopupShown,
    }

    [Theory]
    [InlineData(Moment.PopupOpening, false)]
    [InlineData(Moment.PopupClosing, false)]
    [InlineData(Moment.LoadingShown, false)]
    [InlineData(Moment.PopupShown, true)]
    public void The_back_key_reaches_the_top_screen_only_while_nothing_covers_it(Moment moment, bool reaches)
    {
        using var world = new ViewStackWorld();
        world.StartOn();
        // The overlay is loaded in all four cases, so its mere presence cannot explain a
        // difference between them.
        Manager.LoadingSceneName = ViewStackWorld.Loading;
        world.Step();
        switch (moment)
        {
            case Moment.PopupOpening:
                Manager.Add(ViewStackWorld.Fade, "P");
                world.Step();
                break;
            case Moment.PopupClosing:
                world.Open(ViewStackWorld.Fade, "P");
                // No frame is stepped after Close, so the popup is still on its way out when the
                // key is pressed.
                Manager.Close();
                break;
            case Moment.LoadingShown:
                world.Open(ViewStackWorld.Fade, "P");
                Manager.LoadingAnimation(true);
                break;
            case Moment.PopupShown:
                world.Open(ViewStackWorld.Fade, "P");
                break;
        }
        world.Journal.Clear();

        world.PressBack();

        Assert.Equal(reaches, world.Journal.Contains("P OnKeyBack"));
    }

    [Fact]
    public void A_load_during_a_fade_is_refused_and_the_first_one_goes_on()
    {
        using var world = new ViewStackWorld();
        world.StartOn();
        using var log = new LogRecorder();
        Manager.SceneFadeDuration = 0.15f;

        Manager.Load(ViewStackWorld.Other, "first");
        // Load enters the fade-out state within the call itself, so a second load is refused even
        // in the same frame.
        Assert.Equal(ManagerObject.State.SHIELD_FADE_OUT, ViewStackWorld.ShieldState);
        Manager.Load(ViewStackWorld.Main, "second");
        Assert.True(world.Host.RunUntil(() => ViewStackWorld.ShieldState == ManagerObject.State.SHIELD_FADE_IN, 30));
        // The first scene is already in place here, yet a load is still refused until the fade-in
        // is over.
        Manager.Load(ViewStackWorld.Main, "third");
        Assert.True(world.Host.RunUntil(() => ViewStackWorld.ShieldState == ManagerObject.State.SHIELD_OFF, 30));

        Assert.Equal(2, log.Warnings.Count(line => line == "Scene is fading in/out, this load will be ignored"));
        // Neither refused load is queued: the main screen still holds the data of the first one.
        Assert.Equal("first", ((RecordingController)Manager.MainController!).ActiveData);
        Assert.Contains("first OnShown", world.Journal);
    }

    [Fact]
    public void Transitions_run_on_real_time_while_the_game_clock_stands_still()
    {
        using var world = new ViewStackWorld();
        world.StartOn();
        Manager.SceneFadeDuration = 0.15f;
        Time.TimeScale = 0f;

        Manager.Load(ViewStackWorld.Other, "faded");
        // Two fades of 0.15 s take about 18 frames, so 30 leave room for the load between them.
        Assert.True(world.Host.RunUntil(() => world.Journal.Contains("faded OnShown"), 30));
        Assert.False(Manager.Object.Active);

        // 4 frames of wait, then 0.283 s of fade at 60 frames a second.
        Manager.Add(ViewStackWorld.Fade, "P");
        Assert.True(world.Host.RunUntil(() => world.Journal.Contains("P OnShown"), 4 + 18));
        Assert.False(Manager.IsActiveShield());
    }

    [Fact]
    public void The_fade_runs_black_to_the_new_scene_and_leaves_no_shield()
    {
        using var world = new ViewStackWorld();
        world.StartOn();
        Manager.SceneFadeDuration = 0.15f;
        var shield = Manager.Object.Shield!;

        Manager.Load(ViewStackWorld.Other);
        // Five frames are 0.083 s of a 0.15 s fade, a little over half way, so the alpha must lie
        // clearly between its ends.
        world.Step(5);
        Assert.True(shield.GameObject.ActiveSelf);
        float midway = shield.Color.a;
        Assert.InRange(midway, 0.05f, 0.95f);
        Assert.True(world.Host.RunUntil(() => ViewStackWorld.ShieldState == ManagerObject.State.SCENE_LOADING, 10));
        // The scene may be swapped only behind a black shield, or the player would see the change.
        Assert.True(shield.Color.a > 0.999f);
        Assert.True(world.Host.RunUntil(() => ViewStackWorld.ShieldState == ManagerObject.State.SHIELD_OFF, 20));

        Assert.False(shield.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_first_use_sets_the_frame_rate_to_60()
    {
        using var host = new HeadlessHost(1f / 60f);
        // Starts from a different rate, so the 60 at the end must have been set by Manager.
        Application.TargetFrameRate = 30;

        // Reading any value is enough: the first touch of Manager sets up its state.
        _ = Manager.stackCount;

        Assert.Equal(60, Application.TargetFrameRate);
    }
}
