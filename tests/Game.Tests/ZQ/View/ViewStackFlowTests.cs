/*
 * Drives the static Manager through opening, closing and replacing screens, and checks the stack,
 * the shield and the order of the controllers' callbacks. Each test builds a ViewStackWorld, which
 * registers the scenes and steps the engine by hand, then uses StartOn to get a stack of one main
 * scene and an empty journal. Much of what Manager is asked to do happens in later frames, so the
 * frame counts given to Step are part of what is asserted. Manager is static, so one world must be
 * disposed before the next is built.
 */
using Lantern.Scenes;
using Lantern.UI;
using ZQ.View;

namespace Game.Tests.ZQ.View;

public sealed class ViewStackFlowTests
{
    [Fact]
    public void Popups_added_in_one_frame_take_their_data_in_call_order_before_their_start()
    {
        using var world = new ViewStackWorld();
        world.StartOn();

        Manager.Add(ViewStackWorld.Popup, "Popup1");
        Manager.Add(ViewStackWorld.Popup, "Popup2");
        world.Step();

        // A journal line starts with the screen's data if it was given some, and with its scene
        // name otherwise. Both OnActive lines come before both Start lines, so a controller can
        // use its data in Start.
        Assert.Equal(new[] { "Popup1 OnActive", "Popup2 OnActive", "Popup1 Start", "Popup2 Start" }, world.Journal);
        Assert.Equal(3, Manager.stackCount);
        Assert.Equal("Popup2", ViewStackWorld.Top.ActiveData);
        int[] canvases = SceneOrders(ViewStackWorld.Popup);
        // The orders are ten apart, and the later popup has the higher one, so it draws above the
        // earlier.
        Assert.Equal(new[] { 11, 21 }, canvases);
    }

    [Fact]
    public void A_popup_opens_and_closes_in_order_behind_the_shield()
    {
        using var world = new ViewStackWorld();
        world.StartOn();
        // No stack can count -1, so the check for 2 further down also proves that onHidden ran.
        int stackWhenHidden = -1;
        Manager.Add(ViewStackWorld.Popup, "P",
            onShown: () => world.Journal.Add($"onShown shield={Manager.IsActiveShield()}"),
            onHidden: () =>
            {
                stackWhenHidden = Manager.stackCount;
                world.Journal.Add("onHidden");
            });
        Assert.True(Manager.IsActiveShield());

        // The show starts on the fourth frame counted from the load frame.
        world.Step(3);
        Assert.DoesNotContain("P OnShown", world.Journal);
        world.Step();
        // onShown runs while the shield is still up; the shield is down once the step has
        // returned.
        Assert.Equal(new[] { "P OnActive", "P Start", "P OnShown", "onShown shield=True" }, world.Journal);
        Assert.False(Manager.IsActiveShield());

        world.Journal.Clear();
        Manager.Close();
        Assert.Equal(ManagerObject.State.SHIELD_ON, ViewStackWorld.ShieldState);
        world.Step(4);

        Assert.Equal(new[] { "P OnHidden", "onHidden", "VS.Main OnReFocus" }, world.Journal);
        // The count is 2 inside onHidden and 1 after it: the popup leaves the stack only after its
        // callback, so a handler still finds it counted.
        Assert.Equal(2, stackWhenHidden);
        Assert.Equal(1, Manager.stackCount);
        Assert.False(Manager.IsActiveShield());
        Assert.Null(SceneManager.GetSceneByName(ViewStackWorld.Popup));
    }

    [Fact]
    public void A_new_runtime_starts_with_the_default_settings_and_an_empty_stack()
    {
        using (var first = new ViewStackWorld())
        {
            first.StartOn();
            first.Open(ViewStackWorld.Popup, "P");
            // These settings are static and would reach the next world if nothing reset them.
            Manager.ShieldColor = Lantern.Color.White;
            Manager.SceneFadeDuration = 0f;
            Manager.SceneAnimationDuration = 1f;
        }

        using var second = new ViewStackWorld();

        // The defaults have to be read before StartOn, which sets SceneFadeDuration to 0 itself.
        Assert.Equal(new Lantern.Color(0f, 0f, 0f, 0.45f), Manager.ShieldColor);
        Assert.Equal(0.15f, Manager.SceneFadeDuration);
        Assert.Equal(0.283f, Manager.SceneAnimationDuration);
        Assert.Equal(0, Manager.stackCount);
        Assert.Null(Manager.MainController);
        Assert.Null(Manager.LoadingSceneName);
        second.StartOn();
        Assert.Equal(1, Manager.stackCount);
    }

    /// <summary>
    /// Loading the name of the current main scene is a case of its own: the scene must be built
    /// anew, which the NotSame check below proves.
    /// </summary>
    [Theory]
    [InlineData(ViewStackWorld.Other)]
    [InlineData(ViewStackWorld.Main)]
    public void Load_replaces_the_main_scene_and_empties_the_stack(string next)
    {
        using var world = new ViewStackWorld();
        world.StartOn();
        var oldMain = Manager.MainController;
        world.Open(ViewStackWorld.Popup, "P");
        world.Journal.Clear();

        Manager.Load(next, "fresh");
        // The old main scene is told inside the Load call, before any frame has run. The popup
        // above it is dropped without an OnHidden.
        Assert.Equal(new[] { "VS.Main OnHidden" }, world.Journal);
        world.Step();

        Assert.Equal(1, Manager.stackCount);
        var main = Assert.IsType<RecordingController>(Manager.MainController);
        Assert.NotSame(oldMain, main);
        Assert.Equal("fresh", main.ActiveData);
        // A main scene gets OnShown before Start, whereas a popup gets it after.
        Assert.Equal(new[] { "VS.Main OnHidden", "fresh OnActive", "fresh OnShown", "fresh Start" }, world.Journal);
        Assert.Equal(ManagerObject.State.SHIELD_OFF, ViewStackWorld.ShieldState);
        Assert.Null(SceneManager.GetSceneByName(ViewStackWorld.Popup));
    }

    [Fact]
    public void A_second_close_during_the_hide_restarts_it_and_closes_one_screen()
    {
        using var world = new ViewStackWorld();
        world.StartOn();
        world.Open(ViewStackWorld.Popup, "P");
        world.Journal.Clear();

        Manager.Close();
        world.Step(2);
        // A hide is over within four frames and this one has had two. The journal is still empty
        // five frames after the first Close, so the second call started the hide again.
        Manager.Close();
        world.Step(3);
        Assert.Empty(world.Journal);
        // Ten more frames leave time for a second hide to show itself, so a single OnHidden means
        // a single screen was closed.
        world.Step(10);

        Assert.Equal(new[] { "P OnHidden", "VS.Main OnReFocus" }, world.Journal);
        Assert.Equal(1, Manager.stackCount);
    }

    [Fact]
    public void Close_with_only_the_main_scene_keeps_it_and_says_why()
    {
        using var world = new ViewStackWorld();
        world.StartOn();
        using var log = new LogRecorder();

        // The back key and the direct Close each log one warning, which makes the 2 counted below.
        world.PressBack();
        Manager.Close();
        world.Step(10);

        Assert.Equal(1, Manager.stackCount);
        Assert.NotNull(SceneManager.GetSceneByName(ViewStackWorld.Main));
        Assert.DoesNotContain(world.Journal, line => line.EndsWith("OnHidden", StringComparison.Ordinal));
        Assert.Equal(2, log.Warnings.Count(line => line.StartsWith("Close ignored", StringComparison.Ordinal)));
        Assert.False(Manager.IsActiveShield());
    }

    [Fact]
    public void A_hide_that_ends_removes_its_own_popup_even_with_another_opened_above()
    {
        using var world = new ViewStackWorld();
        world.StartOn();
        world.Open(ViewStackWorld.Popup, "A");
        // Kept in a variable because Top returns B's controller once B has loaded.
        var a = ViewStackWorld.Top;

        Manager.Close();
        Manager.Add(ViewStackWorld.Popup, "B");
        world.Step(6);

        // Main and B are left. A was no longer on top when its hide ended, so the removal has to
        // go by the screen that was hidden and not by the top of the stack.
        Assert.Equal(2, Manager.stackCount);
        Assert.Equal("B", ViewStackWorld.Top.ActiveData);
        Assert.False(a.IsAlive);
        // B was never covered, so nothing is refocused.
        Assert.DoesNotContain(world.Journal, line => line.EndsWith("OnReFocus", StringComparison.Ordinal));
        Assert.Contains("B OnShown", world.Journal);
    }

    [Fact]
    public void Data_queued_while_a_scene_without_controller_loads_waits_for_the_next_screen()
    {
        using var world = new ViewStackWorld();
        world.StartOn();

        // The stage is requested first, so it loads ahead of the popup while the popup's data is
        // already waiting. It has no controller to take that data, which must stay queued.
        SceneManager.LoadScene(ViewStackWorld.Stage, LoadSceneMode.Additive);
        Manager.Add(ViewStackWorld.Popup, "for the popup");
        world.Step();

        Assert.Equal("for the popup", ViewStackWorld.Top.ActiveData);
    }

    [Fact]
    public void A_full_screen_popup_hides_the_screen_below_only_while_shown()
    {
        using var world = new ViewStackWorld();
        world.StartOn();
        var main = Manager.MainController!;
        Manager.Add(ViewStackWorld.Popup);
        world.Step();
        // The controller exists only after the load frame, so this is the earliest moment to set
        // the flag. Three more frames bring the show to its end on the fourth.
        ViewStackWorld.Top.FullScreen = true;

        Assert.True(main.GameObject.ActiveSelf);
        world.Step(3);
        Assert.False(main.GameObject.ActiveSelf);

        Manager.Close();
        // No step is needed: Close reactivates the screen below at once, so it is visible behind
        // the popup while that hides.
        Assert.True(main.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_popup_without_an_animation_still_reports_and_drops_the_shield()
    {
        using var world = new ViewStackWorld();
        world.StartOn();
        using var log = new LogRecorder();

        Manager.Add(ViewStackWorld.Bare, "bare");
        // Four frames, the same as for a popup that has an animation component.
        world.Step(4);

        Assert.Contains("bare OnShown", world.Journal);
        Assert.False(Manager.IsActiveShield());
        Assert.Single(log.Warnings);
    }

    [Fact]
    public void The_background_camera_stands_in_only_while_the_main_scene_has_no_camera()
    {
        using var world = new ViewStackWorld();
        world.StartOn(ViewStackWorld.Main);
        var background = Manager.Object.BackgroundCamera!;

        Assert.False(background.GameObject.ActiveSelf);
        // The UI camera is stacked on the main scene's own camera, the one that makes the
        // background camera unnecessary.
        Assert.Contains(Manager.Object.UICamera!, Manager.MainController!.Camera!.Stack);

        Manager.Load(ViewStackWorld.Other);
        world.Step();
        Assert.True(background.GameObject.ActiveSelf);

        Manager.Load(ViewStackWorld.Main);
        world.Step();
        Assert.False(background.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Walks the scenes by index because two open popups share one name, and a lookup by name
    /// returns a single scene. The results follow scene order, which lets the caller expect 11
    /// before 21. Only canvases on root objects are found, which is where ViewStackWorld puts them.
    /// </summary>
    private static int[] SceneOrders(string sceneName)
    {
        var orders = new List<int>();
        for (int i = 0; i < SceneManager.SceneCount; i++)
        {
            var scene = SceneManager.GetSceneAt(i);
            if (scene.Name != sceneName)
                continue;
            foreach (var root in scene.GetRootGameObjects())
            {
                if (root.GetComponent<Canvas>() is { } canvas)
                    orders.Add(canvas.SortingOrder);
            }
        }
        return orders.ToArray();
    }
}
