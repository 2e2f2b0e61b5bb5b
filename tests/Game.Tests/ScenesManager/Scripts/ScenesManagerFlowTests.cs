/*
 * Drives the static scene Manager through ScenesWorld and checks the order in which screens and
 * events report, the state of the shield, and which scenes remain. A test usually calls StartOn,
 * which loads a main scene without a fade and clears the journal, then calls Manager and steps
 * frames of 10 ms until a fade or popup animation has run. Manager keeps its settings and screens
 * in static state, so each test works inside its own world and disposes it at the end. StartOn
 * sets SceneFadeDuration to 0, so a test that wants a fade must set it afterwards.
 */
using Lantern;
using Lantern.Scenes;
using Lantern.UI;
using Tarvane.ScenesManager;

namespace Game.Tests.ScenesManager.Scripts;

public sealed class ScenesManagerFlowTests
{
    [Fact]
    public void A_popup_opens_and_closes_in_order_behind_the_shield()
    {
        using var world = new ScenesWorld();
        world.StartOn();
        // The callbacks write down what is true at the moment they run: the shield is still up
        // when the popup reports shown, and its scene data is already gone when it reports hidden.
        Manager.Add(ScenesWorld.Popup, "P",
            onShown: () => world.Journal.Add($"onShown shield={Manager.Object.ShieldActive}"),
            onHidden: () => world.Journal.Add($"onHidden record={Manager.GetSceneData(ScenesWorld.Popup) is not null}"));
        Assert.True(Manager.Object.ShieldActive);

        world.Step();
        Assert.Equal(new[] { "P OnActive", "onSceneAdded TS.Popup" }, world.Journal);
        // The popup's animation takes 0.1 s, so 0.12 s carries it past the end with a little room.
        world.Host.StepSeconds(0.12f);
        Assert.Equal(new[] { "P OnActive", "onSceneAdded TS.Popup", "P OnShown", "onShown shield=True" }, world.Journal);
        Assert.False(Manager.Object.ShieldActive);

        world.Journal.Clear();
        var popup = ScenesWorld.Top;
        Manager.Close(popup);
        // Close takes effect at once for the manager: the shield is up and the main scene is on
        // top again before the hide animation has run a frame.
        Assert.Equal(ManagerObject.State.SHIELD_ON, ScenesWorld.ShieldState);
        Assert.Same(Manager.MainController, Manager.TopController());
        world.Host.StepSeconds(0.12f);

        Assert.Equal(new[] { "P OnHidden", "onHidden record=False", "onSceneHidden TS.Popup", "TS.Main OnReFocus" }, world.Journal);
        Assert.False(Manager.Object.ShieldActive);
        Assert.Null(SceneManager.GetSceneByName(ScenesWorld.Popup));
    }

    [Fact]
    public void A_new_runtime_starts_with_the_default_settings_and_no_screens()
    {
        using (var first = new ScenesWorld())
        {
            first.StartOn();
            // The first world is dropped with its popup still animating and its settings changed,
            // so anything that leaks would show in the second.
            Manager.Add(ScenesWorld.Popup, "P");
            first.Step();
            Manager.ShieldColor = Lantern.Color.White;
            Manager.SceneFadeDuration = 0f;
            Manager.SceneAnimationDuration = 1f;
        }

        // StartOn is left out on purpose here, since it would load a main scene and overwrite the
        // default fade duration.
        using var second = new ScenesWorld();

        Assert.Equal(new Lantern.Color(0f, 0f, 0f, 0.45f), Manager.ShieldColor);
        Assert.Equal(0.15f, Manager.SceneFadeDuration);
        Assert.Equal(0.283f, Manager.SceneAnimationDuration);
        Assert.Null(Manager.MainController);
        Assert.Null(Manager.TopController());
        Assert.Null(Manager.GetSceneData(ScenesWorld.Popup));
    }

    [Fact]
    public void Only_added_scenes_close_and_the_back_key_on_a_main_scene_changes_nothing()
    {
        using var world = new ScenesWorld();
        world.StartOn();
        using var log = new LogRecorder();
        var main = Manager.MainController;

        Manager.Close(main!);
        world.PressBack();
        world.Step(5);

        // The refusal is logged twice, once for the direct Close and once for the back key, which
        // the main screen does receive.
        Assert.Equal(2, log.All.Count(line => line == "Only added scene can be closed."));
        Assert.Equal(new[] { "TS.Main OnKeyBack" }, world.Journal);
        Assert.Same(main, Manager.TopController());
        Assert.NotNull(SceneManager.GetSceneByName(ScenesWorld.Main));
        Assert.Equal(ManagerObject.State.SHIELD_OFF, ScenesWorld.ShieldState);
    }

    [Fact]
    public void The_back_key_closes_the_top_popup_but_not_while_the_shield_is_up()
    {
        using var world = new ScenesWorld();
        world.StartOn();
        Manager.Add(ScenesWorld.Popup, "P");
        // Two frames are 20 ms of a 0.1 s animation, so the shield is still up and the first press
        // must not reach the popup.
        world.Step(2);

        world.PressBack();
        Assert.DoesNotContain("P OnKeyBack", world.Journal);
        world.Host.StepSeconds(0.2f);
        world.PressBack();
        world.Host.StepSeconds(0.2f);

        Assert.Contains("P OnKeyBack", world.Journal);
        Assert.Same(Manager.MainController, Manager.TopController());
        Assert.Null(SceneManager.GetSceneByName(ScenesWorld.Popup));
    }

    [Fact]
    public void Stacked_popups_sort_ten_apart_each_over_its_own_backdrop()
    {
        using var world = new ScenesWorld();
        world.StartOn();
        Manager.ShieldColor = new Lantern.Color(0f, 0f, 0f, 0.6f);

        world.Open(ScenesWorld.Popup, "first");
        var first = ScenesWorld.Top;
        world.Open(ScenesWorld.Popup, "second");
        var second = ScenesWorld.Top;
        world.Open(ScenesWorld.Bare, "bare");
        var bare = ScenesWorld.Top;

        // Sort orders are handed out in tens from the main scene's 0. The third popup is given 30,
        // but its canvas was authored at 50 and keeps that higher value.
        Assert.Equal(new[] { 10, 20, 50 }, new[] { first, second, bare }.Select(c => c.Canvas!.SortingOrder));
        Assert.Equal(30, bare.SceneData!.canvasSortOrder);
        Assert.Equal(0, Manager.MainController!.Canvas!.SortingOrder);
        Assert.Null(Manager.MainController.Canvas.Transform.Find("Shield"));
        foreach (var popup in new[] { first, second, bare })
        {
            // The backdrop is the canvas's first child, ahead of the popup's content.
            var shield = popup.Canvas!.Transform.GetChild(0);
            Assert.Equal("Shield", shield.Name);
            Assert.Equal(new Lantern.Color(0f, 0f, 0f, 0.6f), shield.GetComponent<Image>()!.Color);
            var rect = shield.GetComponent<RectTransform>()!;
            Assert.Equal((Vector2.Zero, Vector2.One), (rect.AnchorMin, rect.AnchorMax));
            // Anchored to the full canvas, the backdrop reaches 2 units past each edge.
            Assert.Equal((new Vector2(-2f, -2f), new Vector2(2f, 2f)), (rect.OffsetMin, rect.OffsetMax));
            Assert.Same(Manager.Object.UICamera, popup.Canvas.WorldCamera);
        }
    }

    [Fact]
    public void Adding_a_scene_twice_before_it_has_shown_warns_and_the_later_data_win()
    {
        using var world = new ScenesWorld();
        world.StartOn();
        using var log = new LogRecorder();

        // Both calls come before a frame is stepped, so the second finds the data of the first
        // still waiting and replaces it.
        Manager.Add(ScenesWorld.Popup, "early");
        Manager.Add(ScenesWorld.Popup, "late");
        world.Step();

        Assert.Equal(new[] { "A scene data for scene 'TS.Popup' already exist. This might lead to errors. Did you load 1 scene multiple times?" }, log.Warnings);
        Assert.Equal("late", Manager.GetSceneData(ScenesWorld.Popup)!.data);
        Assert.Equal("late", ScenesWorld.Top.ActiveData);
    }

    /// <summary>With no fade the whole switch happens inside the calls, so the old and new screens hear of it first.</summary>
    [Theory]
    [InlineData(0f, "TS.Main OnHidden|onSceneLoadStart TS.Other|fresh OnActive|fresh OnShown|onSceneLoaded TS.Other")]
    [InlineData(0.15f, "onSceneLoadStart TS.Other|TS.Main OnHidden|fresh OnActive|onSceneLoaded TS.Other|fresh OnShown")]
    public void Load_switches_main_scenes_through_the_fade_and_the_new_one_is_shown(float fade, string calls)
    {
        using var world = new ScenesWorld();
        world.StartOn();
        world.Open(ScenesWorld.Popup, "P");
        world.Journal.Clear();
        // Set after StartOn and Open, because StartOn puts the fade back to 0.
        Manager.SceneFadeDuration = fade;
        // The fades run on real time: a paused game still changes screens.
        Time.TimeScale = 0f;

        // A popup is open at this point. The load removes it along with its data, yet the expected
        // calls hold no entry from it.
        Manager.Load(ScenesWorld.Other, "fresh");
        if (fade > 0f)
        {
            Assert.Equal(ManagerObject.State.SHIELD_FADE_OUT, ScenesWorld.ShieldState);
            Assert.True(Manager.Object.TransitionShield!.GameObject.ActiveSelf);
            world.Host.StepSeconds(fade);
        }
        world.Step();
        // With a fade, the new scene is in place one frame after the fade-out and the fade-in is
        // under way; without one, the shield is already off.
        Assert.Equal(fade > 0f ? ManagerObject.State.SHIELD_FADE_IN : ManagerObject.State.SHIELD_OFF, ScenesWorld.ShieldState);
        world.Host.StepSeconds(fade + ScenesWorld.Frame);

        Assert.Equal(calls.Split('|'), world.Journal);
        Assert.Equal(ManagerObject.State.SHIELD_OFF, ScenesWorld.ShieldState);
        Assert.False(Manager.Object.ShieldActive);
        Assert.Same(Manager.MainController, Manager.TopController());
        Assert.Null(SceneManager.GetSceneByName(ScenesWorld.Popup));
        Assert.Null(Manager.GetSceneData(ScenesWorld.Popup));
    }

    [Fact]
    public void LoadAsync_reports_progress_waits_its_minimum_then_fades_and_lets_the_scene_in()
    {
        using var world = new ScenesWorld();
        world.StartOn();
        Manager.SceneFadeDuration = 0.15f;
        var progress = new List<float>();
        float start = Time.RealtimeSinceStartup;
        float? loadedAt = null;

        var task = Manager.LoadAsync(ScenesWorld.Other, "async", () =>
        {
            loadedAt = Time.RealtimeSinceStartup;
            world.Journal.Add("onSceneLoaded callback");
        }, progress.Add, 1000);
        // The start event is raised inside the call, while the old scene stays until the fade-out
        // is over.
        Assert.Equal(new[] { "onSceneLoadStart TS.Other" }, world.Journal);
        world.Host.StepSeconds(0.9f);
        Assert.Null(loadedAt);
        Assert.NotNull(SceneManager.GetSceneByName(ScenesWorld.Main));
        Assert.True(world.Host.RunUntil(() => loadedAt is not null, 30));
        // The minimum is 1000 ms, and two frames of 10 ms come on top, which gives 1.02 s; up to
        // two more frames are accepted.
        Assert.InRange(loadedAt!.Value - start, 1.02f - 1e-3f, 1.02f + 2 * ScenesWorld.Frame);
        // The callback passed to LoadAsync runs when loading is ready and the fade-out begins, so
        // it comes before the manager's own onSceneLoaded event.
        Assert.Equal(ManagerObject.State.SHIELD_FADE_OUT, ScenesWorld.ShieldState);

        // Held at 0.9 until the fade-out ends: only then is the new scene built.
        world.Host.StepSeconds(0.14f);
        Assert.Null(SceneManager.GetSceneByName(ScenesWorld.Other));
        Assert.True(world.Host.RunUntil(() => SceneManager.GetSceneByName(ScenesWorld.Other) is not null, 5));
        world.Host.StepSeconds(0.2f);

        Assert.True(task.IsCompletedSuccessfully);
        Assert.NotEmpty(progress);
        Assert.All(progress, value => Assert.True(value < 0.9f));
        Assert.Equal(new[] { "onSceneLoadStart TS.Other", "onSceneLoaded callback", "TS.Main OnHidden", "async OnActive", "onSceneLoaded TS.Other", "async OnShown" }, world.Journal);
        Assert.Null(SceneManager.GetSceneByName(ScenesWorld.Main));
    }

    [Fact]
    public void A_screen_told_of_its_end_twice_closes_once()
    {
        // TwoKinds is read when the popup scene is built, so it has to be set before Open. The
        // popup then hides with a scale and a fade together, and both come to an end.
        using var world = new ScenesWorld { TwoKinds = true };
        world.StartOn();
        using var log = new LogRecorder();
        int hidden = 0;
        world.Open(ScenesWorld.Popup, "P", onHidden: () => hidden++);
        var popup = ScenesWorld.Top;
        world.Journal.Clear();

        Manager.Close(popup);
        world.Step(2);
        // Two frames into the hide, the second Close is refused with an error and adds no further
        // callback or event.
        Manager.Close(popup);
        world.Host.StepSeconds(0.3f);

        Assert.Equal(1, hidden);
        Assert.Equal(new[] { "P OnHidden", "onSceneHidden TS.Popup", "TS.Main OnReFocus" }, world.Journal);
        Assert.Single(log.Errors, line => line.StartsWith("Close failed. Scene ", StringComparison.Ordinal));
        Assert.False(Manager.Object.ShieldActive);
    }

    [Fact]
    public void A_main_scene_with_its_own_camera_holds_the_background_camera_off_until_it_goes()
    {
        using var world = new ScenesWorld();
        // Recording begins before StartOn so that warnings from the first load are caught as well.
        using var log = new LogRecorder();
        world.StartOn(ScenesWorld.Main);
        var background = Manager.Object.BgCamera!;

        Assert.False(background.ActiveSelf);
        Assert.Contains(Manager.Object.UICamera!, Manager.MainController!.Camera!.Stack);
        // The fade is still 0 from StartOn, so two frames are enough for the switch. The other
        // scene brings no camera, which hands the view back to the background camera.
        Manager.Load(ScenesWorld.Other);
        world.Step(2);

        Assert.True(background.ActiveSelf);
        Assert.Empty(log.Warnings);
    }
}
