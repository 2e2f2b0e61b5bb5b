/*
 * Checks the ServicesExcuter component, which holds an array of channel names with preset messages
 * and publishes them through ServicesDispatch when Excute is called. The tests subscribe first,
 * since publishing to a channel without subscribers reaches nobody, then compare what arrives.
 * Dispose ends the host before the bus scope.
 */
using Game.Tests.Support;
using Lantern;
using MavikTool.EventBus;

namespace Game.Tests.MavikTool.EventBus;

public sealed class ServicesExcuterTests : IDisposable
{
    private readonly BusScope _bus = new();
    private readonly HeadlessHost _host = new();
    private readonly string _channel = BusScope.FreshName();

    public void Dispose()
    {
        _host.Dispose();
        _bus.Dispose();
    }

    [Fact]
    public void Presets_go_out_in_array_order_on_the_channel_of_their_own_type()
    {
        var first = new Ping { Name = "first" };
        var second = new Ping { Name = "second" };
        var log = new List<object>();
        // A method group takes the delegate type asked for, so one List<object>.Add can serve as
        // both Action<Ping> and Action<Pong>, and the shared log keeps the order across types.
        ServicesDispatch.Add<Ping>(_channel, log.Add);
        ServicesDispatch.Add<Pong>(_channel, log.Add);
        var excuter = new GameObject("presets").AddComponent<ServicesExcuter>();
        var pong = new Pong();
        excuter._serviceInfo = new[]
        {
            new ServicesExcuter.ServiceInfo(_channel, first),
            new ServicesExcuter.ServiceInfo(_channel, pong),
            new ServicesExcuter.ServiceInfo(_channel, second),
        };

        excuter.Excute();
        excuter.Excute();

        // Two runs give the same three entries twice, so publishing does not use up the presets.
        Assert.Equal(new object[] { first, pong, second, first, pong, second }, log);
    }

    [Fact]
    public void An_entry_without_payload_is_reported_and_the_others_still_go_out()
    {
        using var logs = new LogRecorder();
        var received = new List<Ping>();
        ServicesDispatch.Add<Ping>(_channel, received.Add);
        var excuter = new GameObject("presets").AddComponent<ServicesExcuter>();
        var preset = new Ping();
        // The first entry has a name but no sender; it must cost one logged error and not stop the
        // loop.
        excuter._serviceInfo = new[] { new ServicesExcuter.ServiceInfo { name = _channel }, new ServicesExcuter.ServiceInfo(_channel, preset) };

        excuter.Excute();

        Assert.Equal(new[] { preset }, received);
        Assert.Single(logs.Errors);
    }

    [Fact]
    public void A_cloned_excuter_publishes_its_own_copy_of_the_preset()
    {
        var received = new List<Ping>();
        ServicesDispatch.Add<Ping>(_channel, received.Add);
        var template = GameObject.CreateTemplate("presets", o =>
            o.AddComponent<ServicesExcuter>()._serviceInfo = new[] { new ServicesExcuter.ServiceInfo(_channel, new Ping { Value = 42 }) });

        var copy = EngineObject.Instantiate(template).GetComponent<ServicesExcuter>()!;
        copy.Excute();

        Assert.Equal(42, Assert.Single(received).Value);
        // The value 42 shows the content was copied, and the different reference shows the clone
        // does not share its message with the template.
        Assert.NotSame(template.GetComponent<ServicesExcuter>()!._serviceInfo![0].sender, received[0]);
    }
}
