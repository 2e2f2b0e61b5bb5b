/*
 * Checks that the toggle paints its background from the preset value on the first step and flips
 * it on each click, using a headless host to run the component.
 */
using BriskoGames.Common;
using Lantern;
using Lantern.UI;

namespace Game.Tests.Project.Scripts.Common.SoundAndVibration;

public sealed class DebugToggleColorDisplayTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_background_shows_the_value_from_the_start_and_after_each_click()
    {
        var owner = new GameObject("toggle");
        var image = owner.AddComponent<Image>();
        var display = owner.AddComponent<DebugToggleColorDisplay>();
        display._bgImg = image;
        display._value = true;
        display._onColor = Color.Green;
        display._offColor = Color.Black;

        // The fields are assigned before this step because the component first applies its colour
        // during it.
        _host.Step();
        Assert.Equal(Color.Green, image.Color);

        display.OnClick();
        Assert.Equal(Color.Black, image.Color);
        display.OnClick();
        Assert.Equal(Color.Green, image.Color);
    }
}
