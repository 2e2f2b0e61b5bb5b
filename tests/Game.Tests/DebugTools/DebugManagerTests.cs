/*
 * Checks the debug mode that DebugManager holds globally: which flags it turns on, when it
 * notifies, and how one manager object stays the single instance. Each test makes a DebugWorld
 * first, because that sets the build flag and turns the mode off.
 */
using Lantern;
using Tarvane.Utils;

namespace Game.Tests.DebugTools;

public sealed class DebugManagerTests : IDisposable
{
    private DebugWorld? _world;

    public void Dispose() => _world?.Dispose();

    /// <summary>
    /// The columns are the flag, debug build, mode on and the expected answer. DebugMode_DevBuild
    /// needs both conditions: with the mode on in a non-debug build it is off, while DebugMode is
    /// on.
    /// </summary>
    [Theory]
    [InlineData(DebugModeFlag.DebugMode_DevBuild, false, true, false)]
    [InlineData(DebugModeFlag.DebugMode, false, true, true)]
    [InlineData(DebugModeFlag.DebugMode_DevBuild, true, true, true)]
    [InlineData(DebugModeFlag.DebugMode_DevBuild, true, false, false)]
    [InlineData(DebugModeFlag.DebugMode, true, false, false)]
    [InlineData(DebugModeFlag.NotSet, true, true, false)]
    [InlineData(DebugModeFlag.Release, false, false, true)]
    [InlineData(DebugModeFlag.Release, true, true, false)]
    [InlineData(DebugModeFlag.DevBuild, true, false, true)]
    [InlineData(DebugModeFlag.DevBuild, false, true, false)]
    [InlineData(DebugModeFlag.Always, false, false, true)]
    [InlineData(DebugModeFlag.Always, true, false, true)]
    public void A_flag_is_on_in_the_builds_and_modes_its_bits_name(DebugModeFlag flag, bool debugBuild, bool modeOn, bool expected)
    {
        _world = new DebugWorld(debugBuild);
        // Set after the world is made, since its constructor turns the mode off.
        DebugManager.DebugModeActive = modeOn;

        Assert.Equal(expected, DebugManager.CheckDebugFlag(flag));
    }

    [Fact]
    public void Every_write_of_the_mode_notifies_even_with_the_same_value()
    {
        _world = new DebugWorld(debugBuild: true);
        var seen = new List<bool>();
        void Record(bool value) => seen.Add(value);
        // Subscribed after the world's own write of the mode, which would otherwise add a fourth
        // entry to the list.
        DebugManager.onDebugModeChange += Record;
        try
        {
            // The mode is already off here, so even this first write repeats the current value.
            DebugManager.DebugModeActive = false;
            DebugManager.DebugModeActive = false;
            DebugManager.DebugModeActive = true;
        }
        finally
        {
            DebugManager.onDebugModeChange -= Record;
        }

        Assert.Equal(new[] { false, false, true }, seen);
    }

    [Fact]
    public void A_second_manager_removes_its_own_object_and_the_first_survives_scene_loads()
    {
        _world = new DebugWorld(debugBuild: true);
        var first = new GameObject("Debug Manager").AddComponent<DebugManager>();
        var second = new GameObject("Debug Manager 2").AddComponent<DebugManager>();
        Lantern.Scenes.SceneCatalog.Register("DebugManagerTests.Next", _ => new GameObject("next"));

        Lantern.Scenes.SceneManager.LoadScene("DebugManagerTests.Next");
        // Gives the scene load and the second manager's removal time to take effect before the
        // checks.
        _world.Step(2);

        Assert.True(first.IsAlive);
        Assert.False(second.IsAlive);
        Assert.Same(first, DebugManager.instance);
        Lantern.Scenes.SceneCatalog.Unregister("DebugManagerTests.Next");
    }
}
