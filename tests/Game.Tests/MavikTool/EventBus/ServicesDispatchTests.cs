/*
 * Pins down how ServicesDispatch routes messages: a channel is found by message type and name
 * together, Add creates it, and Execute calls its handlers synchronously in subscription order.
 * Handles returned by Add remove handlers, while the channel itself stays until it is removed.
 * Channels are static and outlive a test, so most of the tests here work on a fresh name, and the
 * bus scope is disposed after each one.
 */
using Game.Tests.Support;
using GameplayCommon.Messages;
using MavikTool.EventBus;

namespace Game.Tests.MavikTool.EventBus;

public sealed class ServicesDispatchTests : IDisposable
{
    private readonly BusScope _bus = new();
    /// <summary>
    /// xUnit builds a new instance per test case, so each case gets a name of its own.
    /// </summary>
    private readonly string _channel = BusScope.FreshName();

    public void Dispose() => _bus.Dispose();

    /// <summary>
    /// Tries three publishing overloads; none may create the channel as a side effect, since
    /// HasService would then report a channel nobody asked for.
    /// </summary>
    [Fact]
    public void Publishing_before_anybody_subscribed_does_nothing_and_creates_no_channel()
    {
        ServicesDispatch.Execute(_channel, new Ping());
        ServicesDispatch.Execute<Ping>(_channel);
        ServicesDispatch.Execute(typeof(Ping), _channel, new Ping());

        Assert.False(ServicesDispatch.HasService<Ping>(_channel));
    }

    /// <summary>
    /// Disposing the handle takes away the handler but not the channel: HasService stays true while
    /// HandlerCount drops to 0.
    /// </summary>
    [Fact]
    public void Channel_outlives_its_last_handle_and_then_delivers_to_nobody()
    {
        int calls = 0;
        var handle = ServicesDispatch.Add<Ping>(_channel, _ => calls++);
        handle.Dispose();

        ServicesDispatch.Execute(_channel, new Ping());

        Assert.True(ServicesDispatch.HasService<Ping>(_channel));
        Assert.Equal(0, ServicesDispatch.Find<Ping>(_channel)!.HandlerCount);
        Assert.Equal(0, calls);
    }

    // A second dispose must never take away anything but a second copy of the same handler.
    [Theory]
    [InlineData(1, 1, 0)]
    [InlineData(1, 2, 0)]
    [InlineData(2, 0, 2)]
    [InlineData(2, 1, 1)]
    [InlineData(2, 2, 0)]
    public void Disposing_a_handle_removes_one_copy_of_its_handler(int subscriptions, int disposals, int expectedCalls)
    {
        int calls = 0, otherCalls = 0;
        Action<Ping> handler = _ => calls++;
        ServicesDispatch.Add<Ping>(_channel, _ => otherCalls++);
        // The same delegate instance is added each time, so the copies are equal and a handle
        // can't tell its own from another.
        var handles = Enumerable.Range(0, subscriptions).Select(_ => ServicesDispatch.Add(_channel, handler)).ToList();

        // Only the first handle is disposed, again and again. With 2 subscriptions and 2 disposals
        // the second call takes the other copy, giving 0 calls; with 1 and 2 it finds nothing left
        // to take, and the unrelated handler still gets its message.
        for (int i = 0; i < disposals; i++)
            handles[0].Dispose();
        ServicesDispatch.Execute(_channel, new Ping());

        Assert.Equal(expectedCalls, calls);
        Assert.Equal(1, otherCalls);
    }

    /// <summary>
    /// Handlers run on the publisher's stack, so the exception surfaces from Execute itself and the
    /// third handler is never reached.
    /// </summary>
    [Fact]
    public void Exception_in_the_second_of_three_handlers_stops_delivery_and_reaches_the_publisher()
    {
        var called = new List<int>();
        ServicesDispatch.Add<Ping>(_channel, _ => called.Add(1));
        ServicesDispatch.Add<Ping>(_channel, _ => throw new InvalidOperationException("second"));
        ServicesDispatch.Add<Ping>(_channel, _ => called.Add(3));

        var thrown = Assert.Throws<InvalidOperationException>(() => ServicesDispatch.Execute(_channel, new Ping()));

        Assert.Equal("second", thrown.Message);
        Assert.Equal(new[] { 1 }, called);
    }

    [Fact]
    public void Changes_made_during_a_delivery_count_from_the_next_one()
    {
        // Delivery works on the handlers present when it began. During message 1 the first handler
        // adds "late" and disposes "victim", yet "victim 1" still arrives and "late 1" does not;
        // message 2 sees both changes.
        var log = new List<string>();
        ServiceDisposable? late = null;
        ServiceDisposable? victim = null;
        ServicesDispatch.Add<Ping>(_channel, p =>
        {
            log.Add("first " + p.Value);
            // Without this check message 2 would subscribe a second "late".
            if (late is null)
                late = ServicesDispatch.Add<Ping>(_channel, q => log.Add("late " + q.Value));
            // Null-safe because this handler is subscribed before victim is assigned; it has to
            // come first so the disposal happens ahead of victim's turn.
            victim?.Dispose();
        });
        victim = ServicesDispatch.Add<Ping>(_channel, p => log.Add("victim " + p.Value));

        ServicesDispatch.Execute(_channel, new Ping { Value = 1 });
        ServicesDispatch.Execute(_channel, new Ping { Value = 2 });

        Assert.Equal(new[] { "first 1", "victim 1", "first 2", "late 2" }, log);
    }

    /// <summary>
    /// Publishing is a plain nested call, not a queue: "inner" lands between the two lines of
    /// "outer a", and only then does "outer b" run.
    /// </summary>
    [Fact]
    public void A_handler_may_publish_again_and_that_delivery_ends_first()
    {
        var log = new List<string>();
        string inner = BusScope.FreshName();
        ServicesDispatch.Add<Ping>(_channel, _ =>
        {
            log.Add("outer a");
            ServicesDispatch.Execute(inner, new Ping());
            log.Add("outer a done");
        });
        ServicesDispatch.Add<Ping>(_channel, _ => log.Add("outer b"));
        ServicesDispatch.Add<Ping>(inner, _ => log.Add("inner"));

        ServicesDispatch.Execute(_channel, new Ping());

        Assert.Equal(new[] { "outer a", "inner", "outer a done", "outer b" }, log);
    }

    /// <summary>
    /// The rows show that Add or Execute without a name uses the type's name, so "Ping" and no name
    /// meet. The same name with another type ("Same" with Ping and Pong) does not meet, nor does
    /// the same type under another name. Action&lt;BaseService&gt; fits each subscription because
    /// Action is contravariant.
    /// </summary>
    public static TheoryData<Func<Action<BaseService>, ServiceDisposable>, Action, bool> Channels()
    {
        // Each row subscribes one way and publishes another; the flag says whether they meet.
        return new TheoryData<Func<Action<BaseService>, ServiceDisposable>, Action, bool>
        {
            { got => ServicesDispatch.Add<Ping>(got), () => ServicesDispatch.Execute("Ping", new Ping()), true },
            { got => ServicesDispatch.Add<Ping>("Ping", got), () => ServicesDispatch.Execute(new Ping()), true },
            { got => ServicesDispatch.Add<Ping>(got), () => ServicesDispatch.Execute(typeof(Ping), "Ping", new Ping()), true },
            { got => ServicesDispatch.Add<Ping>(got), () => ServicesDispatch.Execute("Other", new Ping()), false },
            { got => ServicesDispatch.Add<Ping>("Same", got), () => ServicesDispatch.Execute("Same", new Pong()), false },
            { got => ServicesDispatch.Add<GameplayService>(got), () => ServicesDispatch.Execute(typeof(GameplayService), "GameplayService", new GameplayService()), true },
            { got => ServicesDispatch.Add<FxFactoryService>(got), () => ServicesDispatch.Execute(FxFactoryService.SpawnFx, new FxFactoryService()), false },
            { got => ServicesDispatch.Add<FxFactoryService>(FxFactoryService.SpawnFx, got), () => ServicesDispatch.Execute(FxFactoryService.PlayFeedback, new FxFactoryService()), false },
            { got => ServicesDispatch.Add<FxFactoryService>(FxFactoryService.SpawnFx, got), () => ServicesDispatch.Execute(FxFactoryService.SpawnFx, new FxFactoryService()), true },
        };
    }

    [Theory]
    [MemberData(nameof(Channels))]
    public void A_channel_is_one_message_type_and_one_name(Func<Action<BaseService>, ServiceDisposable> subscribe, Action publish, bool meets)
    {
        int calls = 0;
        // Disposed at the end: the game's own channels outlive the test, and a handler of another
        // delegate type left on one would stop later subscribers from joining it.
        using var subscription = subscribe(_ => calls++);

        publish();

        Assert.Equal(meets ? 1 : 0, calls);
    }

    /// <summary>
    /// The wide handler is an Action&lt;BaseService&gt; at run time and the exact one an
    /// Action&lt;Ping&gt;; Delegate.Combine throws on such a mix, so the channel has to accept both
    /// without combining them as they are. Once wide is disposed, only "exact" hears the second
    /// publish.
    /// </summary>
    [Fact]
    public void A_handler_of_a_wider_type_joins_and_leaves_without_locking_others_out()
    {
        var log = new List<string>();
        Action<BaseService> wide = _ => log.Add("wide");
        var wideSubscription = ServicesDispatch.Add<Ping>(_channel, wide);
        using (ServicesDispatch.Add<Ping>(_channel, _ => log.Add("exact")))
        {
            ServicesDispatch.Execute(_channel, new Ping());
            wideSubscription.Dispose();
            ServicesDispatch.Execute(_channel, new Ping());
        }

        Assert.Equal(new[] { "wide", "exact", "exact" }, log);
    }

    /// <summary>
    /// With no payload, subscribers receive the very object stored as the channel, not a new
    /// message, so they see its field defaults.
    /// </summary>
    [Fact]
    public void Publishing_without_payload_delivers_the_channel_object_with_its_defaults()
    {
        FxFactoryService? received = null;
        ServicesDispatch.Add<FxFactoryService>(_channel, m => received = m);

        ServicesDispatch.Execute<FxFactoryService>(_channel);

        Assert.Same(ServicesDispatch.Find<FxFactoryService>(_channel), received);
        Assert.Equal(new Lantern.Vector3(1f, 1f, 1f), received!.scale);
        Assert.Equal(-1f, received.duration);
        Assert.Null(received.name);
    }

    /// <summary>
    /// Override drops "a" and "b" at once; disposing the handle of "a" afterwards must not remove
    /// "new".
    /// </summary>
    [Fact]
    public void Override_keeps_only_the_new_handler_and_earlier_handles_no_longer_matter()
    {
        var log = new List<string>();
        var first = ServicesDispatch.Add<Ping>(_channel, _ => log.Add("a"));
        ServicesDispatch.Add<Ping>(_channel, _ => log.Add("b"));

        ServicesDispatch.Override<Ping>(_channel, _ => log.Add("new"));
        first.Dispose();
        ServicesDispatch.Execute(_channel, new Ping());

        Assert.Equal(new[] { "new" }, log);
    }

    /// <summary>
    /// ExecuteAndRemove delivers once to "old" and then drops the channel. The next Add creates
    /// another under the same name, which the old handle must leave alone.
    /// </summary>
    [Fact]
    public void A_removed_channel_starts_afresh_and_old_handles_cannot_touch_the_new_one()
    {
        var log = new List<string>();
        var old = ServicesDispatch.Add<Ping>(_channel, _ => log.Add("old"));

        ServicesDispatch.ExecuteAndRemove(_channel, new Ping());
        ServicesDispatch.Add<Ping>(_channel, _ => log.Add("new"));
        old.Dispose();
        ServicesDispatch.Execute(_channel, new Ping());

        Assert.Equal(new[] { "old", "new" }, log);
    }

    /// <summary>
    /// Only types derived from BaseService qualify; BaseService itself is refused with null, as
    /// string is, and nothing is registered. A channel made by type is the same object the generic
    /// Find returns.
    /// </summary>
    [Fact]
    public void By_type_creation_refuses_types_that_are_not_messages()
    {
        Assert.Null(ServicesDispatch.FindOrCreate(typeof(string), _channel));
        Assert.Null(ServicesDispatch.FindOrCreate(typeof(BaseService), _channel));
        Assert.False(ServicesDispatch.HasService(typeof(string), _channel));

        var made = ServicesDispatch.FindOrCreate(typeof(Ping), _channel);

        Assert.IsType<Ping>(made);
        Assert.Same(made, ServicesDispatch.Find<Ping>(_channel));
    }
}
