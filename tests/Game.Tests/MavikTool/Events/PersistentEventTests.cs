/*
 * Checks PersistentEvent, which runs calls stored as a target, a method name and an argument, and
 * then the listeners added at run time. Counter is the target whose methods write to a shared log,
 * so call order and skipped calls can be read from it. Trigger holds an event on a component, so
 * cloning can be tested with the target beside it on the same object.
 */
using Lantern;
using MavikTool.Events;

namespace Game.Tests.MavikTool.Events;

public sealed class PersistentEventTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Wired_calls_run_in_order_before_listeners_and_skip_destroyed_targets()
    {
        var log = new List<string>();
        var kept = Counter.Spawn("kept", log);
        var gone = Counter.Spawn("gone", log);
        var wired = new PersistentEvent()
            .AddCall(new PersistentCall(gone, nameof(Counter.Hit)))
            .AddCall(new PersistentCall(kept, nameof(Counter.Add)) { argument = PersistentArgument.Int, intArgument = 3 })
            .AddCall(new PersistentCall(kept.GameObject, nameof(GameObject.SetActive)) { argument = PersistentArgument.Bool });
        wired.AddListener(() => log.Add("listener"));
        EngineObject.Destroy(gone.GameObject);
        // The step lets the destruction take effect before the event is invoked.
        _host.Step();

        wired.Invoke();

        Assert.Equal(new[] { "kept+3", "listener" }, log);
        Assert.False(kept.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_call_without_a_matching_method_is_reported_and_the_rest_still_run()
    {
        using var logs = new LogRecorder();
        var log = new List<string>();
        var counter = Counter.Spawn("c", log);
        var wired = new PersistentEvent()
            .AddCall(new PersistentCall(counter, "Missing"))
            .AddCall(new PersistentCall(counter, nameof(Counter.Add)))
            .AddCall(new PersistentCall(counter, nameof(Counter.Hit)));

        wired.Invoke();

        Assert.Equal(new[] { "c hit" }, log);
        // One error is for "Missing", the other for Add: its call carries no argument, while the
        // method needs an int. Hit comes last to show that neither error ends the run.
        Assert.Equal(2, logs.Errors.Count);
    }

    [Fact]
    public void A_wired_method_exception_reaches_the_invoker_unwrapped()
    {
        var counter = Counter.Spawn("c", new List<string>());
        var wired = new PersistentEvent().AddCall(new PersistentCall(counter, nameof(Counter.Fail)));

        // Assert.Throws wants the exact type, so a TargetInvocationException from reflection would
        // fail here.
        Assert.Throws<InvalidOperationException>(wired.Invoke);
    }

    [Fact]
    public void A_cloned_event_calls_the_copy_and_drops_run_time_listeners()
    {
        var log = new List<string>();
        var template = GameObject.CreateTemplate("button", o =>
        {
            var counter = o.AddComponent<Counter>();
            counter.Label = "template";
            var trigger = o.AddComponent<Trigger>();
            trigger.OnClick.AddCall(new PersistentCall(counter, nameof(Counter.Hit)));
        });
        // Added at run time to the template, so it must not show up in the copy's log.
        template.GetComponent<Trigger>()!.OnClick.AddListener(() => log.Add("listener"));

        var copy = EngineObject.Instantiate(template);
        var copyCounter = copy.GetComponent<Counter>()!;
        copyCounter.Label = "copy";
        copyCounter.Log = log;
        copy.GetComponent<Trigger>()!.OnClick.Invoke();

        // "copy hit" proves the cloned call was pointed at the copy's own counter; a call still
        // aimed at the template would leave this log empty.
        Assert.Equal(new[] { "copy hit" }, log);
    }

    public sealed class Counter : Behaviour
    {
        public string Label = string.Empty;
        /// <summary>
        /// Not serialized, so the clone test hands the copy its log itself.
        /// </summary>
        [NonSerialized] public List<string> Log = new();

        public static Counter Spawn(string label, List<string> log)
        {
            var counter = new GameObject(label).AddComponent<Counter>();
            counter.Label = label;
            counter.Log = log;
            return counter;
        }

        public void Hit() => Log.Add(Label + " hit");

        public void Add(int amount) => Log.Add(Label + "+" + amount);

        public void Fail() => throw new InvalidOperationException();
    }

    public sealed class Trigger : Behaviour
    {
        public PersistentEvent OnClick = new();
    }
}
