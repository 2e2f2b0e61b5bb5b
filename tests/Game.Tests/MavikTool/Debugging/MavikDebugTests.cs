/*
 * Checks the MavikDebug panel: the order of its key and value text, and that Instance depends on a
 * registered template, which the constructor supplies once the world exists.
 */
using Game.Tests.DebugTools;
using MavikTool.Debugging;

namespace Game.Tests.MavikTool.Debugging;

public sealed class MavikDebugTests : IDisposable
{
    private readonly DebugWorld _world = new(debugBuild: true);

    public MavikDebugTests() => MavikDebugTemplate.Register();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_replaced_value_keeps_its_key_in_first_added_order()
    {
        var panel = MavikDebug.Instance!;

        panel.AddLog("stage", "3");
        panel.AddLog("seed", "42");
        panel.AddLog("stage", "4");

        Assert.Same(panel, MavikDebug.Instance);
        // The second "stage" overwrites 3 with 4 in place, so it stays above "seed".
        Assert.Equal("stage:\n4\nseed:\n42\n", panel._logDisplay!.Content);
    }

    [Fact]
    public void Without_its_template_there_is_no_panel()
    {
        Lantern.ContentRegistry.Unregister(MavikDebug.TemplatePath);

        Assert.Null(MavikDebug.Instance);
    }
}
