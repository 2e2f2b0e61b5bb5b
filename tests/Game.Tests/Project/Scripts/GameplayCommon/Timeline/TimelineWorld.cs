/*
 * Builds the scene the timeline tests share and plays the level controller's part towards it. The
 * constructor registers the clips, creates the host, wires the timeline to its timer, bar and
 * texts, and then starts recording. A test calls Start once, advances through Host or StepInto,
 * and reads the outcome from Sent, Count, Plays and the exposed components. Publishing goes
 * through the static ServicesDispatch, so the world must be disposed to release its recorder and
 * bus scope before another test uses the channel.
 */
using Game.Tests.Support;
using GameplayCommon;
using GameplayCommon.FiniteStateMachine.Conditions;
using GameplayCommon.Messages;
using Lantern;
using Lantern.UI;
using MavikTool.EventBus;
using TimelineComponent = GameplayCommon.Timeline;

namespace Game.Tests.Project.Scripts.GameplayCommon.Timeline;

/// <summary>
/// A timeline on a stepped host with quarter-second frames (exact in binary), its bar and texts, a
/// recorder of the gameplay channel and the two countdown clips; it drives the timeline as the level
/// controller does.
/// </summary>
internal sealed class TimelineWorld : IDisposable
{
    public const float Frame = 0.25f;
    private static readonly string[] Clips = { TimelineComponent.CountDownSfx, TimelineComponent.ClockTickSfx };

    /// <summary>
    /// As a field initializer this runs before the constructor body and so before any subscription
    /// made there; Dispose releases it after the recorder and the host.
    /// </summary>
    private readonly BusScope _bus = new();
    private readonly ServiceDisposable _recorder;

    public TimelineWorld()
    {
        foreach (string name in Clips)
            ContentRegistry.Register(AudioClip.ResourceFolder + "/" + name, () => new AudioClip(name, new float[4410], 44100));
        AudioControl.SfxVolume = 1f;
        Host = new HeadlessHost(Frame);

        var root = new GameObject("Timeline");
        Timer = root.AddComponent<FSM_Timer_Condition>();
        BarParent = new GameObject("Bar");
        // The bar, and the clock text further down, start inactive so that a test can see the
        // timeline switch them on.
        BarParent.SetActive(false);
        var slider = new GameObject("Slider");
        slider.Transform.Parent = BarParent.Transform;
        Slider = slider.AddComponent<Image>();
        Countdown = new GameObject("Countdown").AddComponent<Text>();
        Clock = new GameObject("Clock").AddComponent<Text>();
        Clock.GameObject.SetActive(false);
        Sut = root.AddComponent<TimelineComponent>().Author(Timer, Slider, Countdown, Clock, new Dictionary<E_Phase, Color>
        {
            [E_Phase.Prepare] = Color.White,
            [E_Phase.Hide] = Color.Green,
            [E_Phase.Angry] = Color.Red,
        });
        // Recording begins before Start, so Sent includes the Setup and the Prepare announcement
        // that Start publishes.
        _recorder = ServicesDispatch.Add<GameplayService>(message => Sent.Add(message));
    }

    public HeadlessHost Host { get; }

    public TimelineComponent Sut { get; }

    public FSM_Timer_Condition Timer { get; }

    public Image Slider { get; }

    public GameObject BarParent { get; }

    public Text Countdown { get; }

    public Text Clock { get; }

    /// <summary>Every gameplay message, the test's own included.</summary>
    public List<GameplayService> Sent { get; } = new();

    /// <summary>
    /// The query is lazy and reads Sent again on each enumeration, so take a list or a single
    /// element when later messages must not show.
    /// </summary>
    public IEnumerable<GameplayService> Named(string name) => Sent.Where(message => message.name == name);

    public int Count(string name) => Named(name).Count();

    /// <summary>
    /// Counts play requests by clip name in the backend's call log, so no sound is needed. The cast
    /// requires the host to run the null audio backend.
    /// </summary>
    public int Plays(string clip) => ((NullAudioBackend)Host.Runtime.GetSystem<AudioSystem>().Backend).Calls
        .Count(call => call.Kind == AudioBackendCallKind.Play && call.ClipName == clip);

    /// <summary>The controller's level start: initialise, "Setup", then announce Prepare.</summary>
    public void Start(E_Mode mode, float prepare, float hide, float angry)
    {
        // The durations travel inside a StageSetup component on the Setup message; the bound and
        // the key count are mere fillers here.
        var setup = new GameObject("StageSetup").AddComponent<StageSetup>();
        setup.Configure(default, new Dictionary<E_Phase, float>
        {
            [E_Phase.Prepare] = prepare,
            [E_Phase.Hide] = hide,
            [E_Phase.Angry] = angry,
        }, 1);
        Sut.Initalize();
        // Let the scene start put the clock at rest before the level starts it.
        Host.Step();
        Publish(new GameplayService { name = GameplayService.Setup, stageSetup = setup, mode = mode });
        // The message leaves intParam and geneFloat at 0, which is why the first recorded phase
        // change reads (Prepare, 0, 0).
        Publish(new GameplayService { name = GameplayService.ChangePhase, phase = E_Phase.Prepare });
    }

    public void Publish(GameplayService message) => ServicesDispatch.Execute(message);

    public void Publish(string name) => Publish(new GameplayService { name = name });

    /// <summary>Steps until the timeline has announced <paramref name="phase"/>.</summary>
    public void StepInto(E_Phase phase) =>
        Assert.True(Host.RunUntil(() => Sut.CurrentPhase == phase, 1000), $"never reached {phase}");

    public void Dispose()
    {
        _recorder.Dispose();
        Host.Dispose();
        _bus.Dispose();
        // The content registry outlives the world, so the names registered in the constructor are
        // taken out again.
        foreach (string name in Clips)
            ContentRegistry.Unregister(AudioClip.ResourceFolder + "/" + name);
    }
}
