/*
 * Checks when a CallbackSequenceInspector fires its steps, using a host with fixed frames of 0.1
 * seconds. Build wires every labelled step and the completion event to one Recorder, which notes
 * each call as label@game time, so an assert on Calls checks order and timing together. Play
 * belongs to the component and ends with it, while PlayAsyn returns a task that runs on after the
 * component is destroyed.
 */
using Lantern;
using MavikTool.Events;
using MavikTool.Sequences;

namespace Game.Tests.MavikTool.Sequences;

public sealed class CallbackSequenceInspectorTests : IDisposable
{
    private const float Frame = 0.1f;
    private readonly HeadlessHost _host = new(Frame);
    private readonly Recorder _recorder;

    /// <summary>
    /// The recorder needs the host to exist; field initialisers run first, so _host is ready here.
    /// </summary>
    public CallbackSequenceInspectorTests() => _recorder = new GameObject("recorder").AddComponent<Recorder>();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Steps_fire_after_the_waits_before_them_and_never_two_in_one_frame()
    {
        var sequence = Build("SpotLight", ("one", 1f), ("two", 0f), ("three", 2f));

        sequence.Play();
        Assert.Equal(new[] { "one@0.0" }, _recorder.Calls);
        _host.Step(40);

        // "one" fires inside Play and its wait of 1 puts "two" at 1.0. The zero wait after "two"
        // still costs a frame, so "three" comes at 1.1, and its wait of 2 puts completion at 3.1.
        // Duration is the plain sum 1 + 0 + 2 and leaves out that extra frame.
        Assert.Equal(new[] { "one@0.0", "two@1.0", "three@1.1", "done@3.1" }, _recorder.Calls);
        Assert.Equal(3f, sequence.Duration);
    }

    [Fact]
    public void A_step_without_callback_still_waits()
    {
        var sequence = Build("Quiet", (null, 0.5f), ("last", 0f));

        sequence.Play();
        _host.Step(10);

        // The silent step holds "last" back to 0.5; the zero wait after "last" then costs one
        // frame before completion.
        Assert.Equal(new[] { "last@0.5", "done@0.6" }, _recorder.Calls);
    }

    [Fact]
    public void An_empty_sequence_completes_inside_play()
    {
        var sequence = Build("Empty");

        sequence.Play();

        Assert.Equal(new[] { "done@0.0" }, _recorder.Calls);
    }

    public enum Interruption { TimeScaleZero, Stop, Destroy }

    [Theory]
    [InlineData(Interruption.TimeScaleZero)]
    [InlineData(Interruption.Stop)]
    [InlineData(Interruption.Destroy)]
    public void An_interrupted_sequence_fires_nothing_more(Interruption interruption)
    {
        var sequence = Build("JumpScare", ("one", 1f), ("two", 1f));
        sequence.Play();
        // Five frames reach 0.5 seconds, halfway through the wait before "two", so each
        // interruption hits a pending step.
        _host.Step(5);

        switch (interruption)
        {
            case Interruption.TimeScaleZero: Time.TimeScale = 0f; break;
            case Interruption.Stop: sequence.Stop(); break;
            case Interruption.Destroy: EngineObject.Destroy(sequence.GameObject); break;
        }
        _host.Step(50);

        Assert.Equal(new[] { "one@0.0" }, _recorder.Calls);
        if (interruption == Interruption.Destroy)
            Assert.Null(CallbackSequenceInspector.Find("JumpScare"));
        // TimeScale is static, so the zero set by one case is put back.
        Time.TimeScale = 1f;
    }

    [Fact]
    public void The_task_form_ends_after_completion_and_outlives_the_component()
    {
        var sequence = Build("Blood", ("one", 0.5f), ("two", 0.5f));

        var task = sequence.PlayAsyn();
        Assert.Equal(new[] { "one@0.0" }, _recorder.Calls);
        EngineObject.Destroy(sequence.GameObject);
        // Four frames make 0.4 seconds, short of "two" at 0.5, so the task is still waiting
        // although its component is gone.
        _host.Step(4);
        Assert.False(task.IsCompleted);
        _host.Step(10);

        Assert.True(task.IsCompletedSuccessfully);
        Assert.Equal(new[] { "one@0.0", "two@0.5", "done@1.0" }, _recorder.Calls);
    }

    [Fact]
    public void A_throwing_step_faults_the_task()
    {
        var sequence = Build("Broken", ("one", 0.2f), ("throw", 0f), ("never", 0f));

        var task = sequence.PlayAsyn();
        _host.Step(5);

        // Task.Exception is an AggregateException, so the step's own exception sits inside it.
        // "never" stays out of Calls because the failure ends the sequence.
        Assert.IsType<InvalidOperationException>(task.Exception!.InnerException);
        Assert.Equal(new[] { "one@0.0" }, _recorder.Calls);
    }

    /// <summary>
    /// The object stays inactive until name, steps and completion event are set, because activation
    /// wakes the component and registers it under its name. A null label gives a step with a wait
    /// but no event.
    /// </summary>
    private CallbackSequenceInspector Build(string name, params (string? Label, float Duration)[] steps)
    {
        var holder = new GameObject(name);
        holder.SetActive(false);
        var sequence = holder.AddComponent<CallbackSequenceInspector>();
        sequence.Name = name;
        sequence._callbacks = steps.Select(step => new CallbackInspector(step.Label ?? "wait", step.Duration,
            step.Label is null ? null : Wired(step.Label))).ToArray();
        sequence.onComplete = Wired("done");
        holder.SetActive(true);
        return sequence;
    }

    /// <summary>
    /// The label "throw" selects the failing method; any other label is passed to Record as a
    /// stored string argument.
    /// </summary>
    private PersistentEvent Wired(string label) => label == "throw"
        ? new PersistentEvent().AddCall(new PersistentCall(_recorder, nameof(Recorder.Throw)))
        : new PersistentEvent().AddCall(new PersistentCall(_recorder, nameof(Recorder.Record))
        {
            argument = PersistentArgument.String,
            stringArgument = label,
        });

    public sealed class Recorder : Behaviour
    {
        public List<string> Calls { get; } = new();

        public void Record(string label) => Calls.Add(FormattableString.Invariant($"{label}@{Time.GameTime:0.0}"));

        public void Throw() => throw new InvalidOperationException("step failed");
    }
}
