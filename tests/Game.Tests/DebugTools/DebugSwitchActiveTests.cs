/*
 * Checks the components that tie objects and controls to the debug mode. DebugSwitchActive shows
 * or hides its object by the mode or by the build, and DebugModeToggle lets a button or a toggle
 * change the mode. The Switch helper sets the mode first and then creates the component from a
 * template, so the starting state comes from known values.
 */
using Lantern;
using Lantern.UI;
using Tarvane.Utils;

namespace Game.Tests.DebugTools;

public sealed class DebugSwitchActiveTests : IDisposable
{
    private DebugWorld? _world;

    public void Dispose() => _world?.Dispose();

    /// <summary>
    /// The shown values are taken at creation, after the mode goes off and after it goes on. The
    /// listener follows with true, false, true; the other is created hidden and stays so, although
    /// the last write turns the mode on.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { true, false, true })]
    [InlineData(false, new[] { false, false, false })]
    public void A_debug_mode_switch_follows_the_mode_only_while_it_listens(bool listen, bool[] shown)
    {
        _world = new DebugWorld(debugBuild: true);
        var switcher = Switch(DebugSwitchActive.Modes.ShowOnlyInDebugMode, listen, modeOnAtCreation: listen);
        var seen = new List<bool> { switcher.GameObject.ActiveSelf };

        DebugManager.DebugModeActive = false;
        seen.Add(switcher.GameObject.ActiveSelf);
        DebugManager.DebugModeActive = true;
        seen.Add(switcher.GameObject.ActiveSelf);

        Assert.Equal(shown, seen);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_debug_build_switch_follows_the_build_whatever_the_mode(bool debugBuild)
    {
        _world = new DebugWorld(debugBuild);
        var switcher = Switch(DebugSwitchActive.Modes.ShowInDebugBuild, listen: true, modeOnAtCreation: false);

        // The switch listens, so this change reaches it, yet the build alone must decide what is
        // shown.
        DebugManager.DebugModeActive = true;

        Assert.Equal(debugBuild, switcher.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_button_flips_the_mode_and_a_toggle_starts_at_the_mode_and_sets_it()
    {
        _world = new DebugWorld(debugBuild: true);
        var button = new GameObject("Debug Button").AddComponent<Button>();
        button.GameObject.AddComponent<DebugModeToggle>().uiType = DebugModeToggle.InteractType.Button;
        // Turned on before the toggle is created, so the toggle has a state to pick up that the
        // check below can see.
        DebugManager.DebugModeActive = true;
        var toggle = new GameObject("Debug Toggle").AddComponent<Toggle>();
        toggle.GameObject.AddComponent<DebugModeToggle>().uiType = DebugModeToggle.InteractType.Toggle;
        // Lets both controls start after their uiType has been set.
        _world.Step();

        Assert.True(toggle.IsOn);
        button.OnClick.Invoke();
        Assert.False(DebugManager.DebugModeActive);
        // Going off first makes the next write a real change, whether or not the toggle followed
        // the button.
        toggle.IsOn = false;
        toggle.IsOn = true;
        Assert.True(DebugManager.DebugModeActive);
    }

    private static DebugSwitchActive Switch(DebugSwitchActive.Modes mode, bool listen, bool modeOnAtCreation)
    {
        // Must come before Instantiate, because the component takes its first state from the mode
        // as it wakes.
        DebugManager.DebugModeActive = modeOnAtCreation;
        // Fields are set on a template, as an editor would, so they are in place when the object wakes.
        var template = GameObject.CreateTemplate("Debug Only", root =>
        {
            var component = root.AddComponent<DebugSwitchActive>();
            component.mode = mode;
            component.listenToDebugModeChange = listen;
        });
        return EngineObject.Instantiate(template).GetComponent<DebugSwitchActive>()!;
    }
}
