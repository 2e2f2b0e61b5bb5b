/*
 * Checks that ToggleActiveObject shows one object while a Toggle on the same holder is on and
 * another while it is off. The cases cover the state at creation, later changes, repeated binding
 * and the unbinding on destruction.
 */
using CommonTools;
using Lantern;
using Lantern.UI;

namespace Game.Tests.CommonFunctions;

public sealed class ToggleActiveObjectTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly GameObject _on = new("on");
    private readonly GameObject _off = new("off");

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_objects_follow_the_toggle_from_creation_on(bool startsOn)
    {
        var holder = new GameObject("switch");
        // The holder sleeps while the toggle state and both targets are set, so the component
        // wakes with its fields in place.
        holder.SetActive(false);
        var toggle = holder.AddComponent<Toggle>();
        toggle.SetIsOnWithoutNotify(startsOn);
        var shower = holder.AddComponent<ToggleActiveObject>();
        shower.onObject = _on;
        shower.offObject = _off;
        holder.SetActive(true);

        Assert.Equal((startsOn, !startsOn), (_on.ActiveSelf, _off.ActiveSelf));

        toggle.IsOn = !startsOn;

        Assert.Equal((!startsOn, startsOn), (_on.ActiveSelf, _off.ActiveSelf));
    }

    [Fact]
    public void SetInteractable_binds_once_and_passes_the_flag_on()
    {
        var holder = new GameObject("switch");
        var toggle = holder.AddComponent<Toggle>();
        var shower = holder.AddComponent<ToggleActiveObject>();

        shower.SetInteractable(false);
        // The second call must not add a second listener, or the count below would be 2.
        shower.SetInteractable(false);

        Assert.False(toggle.Interactable);
        Assert.Equal(1, toggle.OnValueChanged.ListenerCount);
    }

    [Fact]
    public void Once_destroyed_it_no_longer_follows_the_toggle()
    {
        var holder = new GameObject("switch");
        var toggle = holder.AddComponent<Toggle>();
        var shower = holder.AddComponent<ToggleActiveObject>();
        shower.onObject = _on;

        EngineObject.Destroy(shower);
        _host.Step();
        // Whatever the toggle's first state, the second write is a change to off, which would hide
        // the object if a listener were left.
        toggle.IsOn = true;
        toggle.IsOn = false;

        Assert.True(_on.ActiveSelf);
        Assert.Equal(0, toggle.OnValueChanged.ListenerCount);
    }
}
