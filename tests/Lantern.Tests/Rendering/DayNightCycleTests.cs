/*
 * Checks that setting DayNightCycle.Time changes its global light at once, with no frame stepped:
 * the intensity is one minus the time held to 0 to 1, so 0.85 gives 0.15.
 */
using Lantern.Rendering;

namespace Lantern.Tests.Rendering;

public sealed class DayNightCycleTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.85f, 0.15f)]
    [InlineData(1f, 0f)]
    [InlineData(1.7f, 0f)] // past night stays night
    [InlineData(-1f, 1f)]
    public void The_time_sets_the_global_light_between_day_and_night(float time, float intensity)
    {
        var light = new GameObject("Night").AddComponent<Light2D>();
        light.LightType = Light2DType.Global;
        var cycle = light.GameObject.AddComponent<DayNightCycle>();
        cycle.GlobalLight = light;

        cycle.Time = time;

        Assert.Equal(intensity, light.Intensity, 4);
        // The stored time is held to the range as well, not only the light made from it.
        Assert.InRange(cycle.Time, 0f, 1f);
    }
}
