/*
 * Loads a scene with twelve Listener objects, publishes once on each channel, then replaces the
 * scene and publishes again. A listener picks its channel in Awake from its index and gives the
 * subscription back in OnDestroy. Rows 0 to 10 of Channels match the switch arms of the same
 * number, and index 11 listens to LevelState instead of the bus. What was heard gathers in the
 * static Listener.Heard, which the test reads after the listeners are gone.
 */
using Game.Tests.Support;
using GameplayCommon;
using GameplayCommon.Messages;
using Lantern;
using Lantern.Scenes;
using MavikTool.EventBus;
using MavikTool.Reactive;

namespace Game.Tests.Project.Scripts.GameplayCommon.Messages;

/// <summary>
/// The bus outlives every level, so a component that forgets to dispose keeps reacting in the next one.
/// A level full of subscribers is loaded, then replaced, and every channel it used must be empty.
/// </summary>
public sealed class LevelSubscriptionsTests : IDisposable
{
    private const string LevelScene = "SubscriptionsLevel";
    private const string NextScene = "SubscriptionsNext";

    // What each listener subscribes to, and how the test publishes on it.
    private static readonly (Type Type, string Channel, Action Publish)[] Channels =
    {
        (typeof(GameplayService), nameof(GameplayService), () => ServicesDispatch.Execute(new GameplayService { name = GameplayService.ChangePhase, phase = E_Phase.Hide })),
        (typeof(PlayerService), nameof(PlayerService), () => ServicesDispatch.Execute(new PlayerService { name = PlayerService.Teleport })),
        (typeof(EnemyService), nameof(EnemyService), () => ServicesDispatch.Execute(new EnemyService { name = EnemyService.ChangeAnim })),
        (typeof(CameraService), nameof(CameraService), () => ServicesDispatch.Execute(new CameraService { name = CameraService.Zoom })),
        (typeof(FxFactoryService), FxFactoryService.SpawnFx, () => ServicesDispatch.Execute(FxFactoryService.SpawnFx, new FxFactoryService { name = "Bone" })),
        (typeof(FxFactoryService), FxFactoryService.PlayFeedback, () => ServicesDispatch.Execute(FxFactoryService.PlayFeedback, new FxFactoryService { name = "KillEnemy" })),
        (typeof(SupportItemsService), nameof(SupportItemsService), () => ServicesDispatch.Execute(new SupportItemsService { name = SupportItemsService.ApplyEffect })),
        (typeof(InteractObjService), nameof(InteractObjService), () => ServicesDispatch.Execute(new InteractObjService { name = InteractObjService.Perform })),
        (typeof(TutorialService), nameof(TutorialService), () => ServicesDispatch.Execute(new TutorialService { name = TutorialService.JumpPadTut })),
        (typeof(GameTimerService), nameof(GameTimerService), () => ServicesDispatch.Execute(new GameTimerService { name = GameTimerService.Show })),
        (typeof(DebugService), nameof(DebugService), () => ServicesDispatch.Execute(new DebugService { name = DebugService.Fly })),
    };

    /// <summary>
    /// Static like the bus, so a subscription left on it would also outlive the level.
    /// </summary>
    private static readonly ReactProperty<int> LevelState = new();

    private readonly BusScope _bus = new();
    private readonly HeadlessHost _host = new();

    public LevelSubscriptionsTests()
    {
        SceneCatalog.Register(LevelScene, _ =>
        {
            var root = new GameObject("stage");
            // Eleven bus channels plus LevelState make twelve; this bound, the switch in Awake and
            // the expected count of 12 have to change together.
            for (int i = 0; i < 12; i++)
            {
                // Half of the listeners sit under a parent, as stage objects do.
                var holder = new GameObject("listener " + i);
                if (i % 2 == 1)
                    holder.Transform.SetParent(root.Transform);
                // The index is set after AddComponent, while Awake reads it to choose a channel.
                // This works because Awake waits until the scene is built; if it ran inside
                // AddComponent, all twelve would subscribe to channel 0.
                holder.AddComponent<Listener>().Channel = i;
            }
        });
        SceneCatalog.Register(NextScene, _ => new GameObject("nothing here"));
    }

    /// <summary>
    /// The scenes are registered by name in a static catalog, so they are taken out again here. The
    /// host goes before the bus scope, the reverse of the order in which they were made.
    /// </summary>
    public void Dispose()
    {
        _host.Dispose();
        SceneCatalog.Unregister(LevelScene);
        SceneCatalog.Unregister(NextScene);
        _bus.Dispose();
    }

    [Fact]
    public void Unloading_the_level_leaves_every_channel_it_used_without_handlers()
    {
        SceneManager.LoadScene(LevelScene);
        _host.Step(2);
        PublishEverywhere();
        // Exactly 12 means one call per listener: the two FxFactoryService channels do not hear
        // each other, and subscribing to LevelState does not itself count as a call.
        Assert.Equal(12, Listener.Heard.Count);
        Assert.All(Channels, c => Assert.True(ServicesDispatch.Find(c.Type, c.Channel)!.HandlerCount >= 1));

        SceneManager.LoadScene(NextScene);
        _host.Step(2);
        // The list still holds the twelve entries of the first round, which would hide whether the
        // second round adds any.
        Listener.Heard.Clear();
        PublishEverywhere();

        Assert.All(Channels, c => Assert.Equal(0, ServicesDispatch.Find(c.Type, c.Channel)!.HandlerCount));
        // LevelState has no row in Channels, so the handler counts above cannot show a
        // subscription left on it; only an entry in Heard would.
        Assert.Empty(Listener.Heard);
    }

    private static void PublishEverywhere()
    {
        foreach (var channel in Channels)
            channel.Publish();
        // Incrementing gives a new value each time, so the property has a change to report.
        LevelState.Value++;
    }

    public sealed class Listener : Behaviour
    {
        public static readonly List<int> Heard = new();

        public int Channel;

        [NonSerialized] private readonly List<IDisposable> _subscriptions = new();

        protected override void Awake()
        {
            // Channel is read when a message arrives, not when the subscription is made.
            Action heard = () => Heard.Add(Channel);
            // The arm numbers must follow the row order of Channels. An index outside 0 to 10
            // falls through to LevelState, so a new row without its own arm would get no handler.
            _subscriptions.Add(Channel switch
            {
                0 => ServicesDispatch.Add<GameplayService>(_ => heard()),
                1 => ServicesDispatch.Add<PlayerService>(_ => heard()),
                2 => ServicesDispatch.Add<EnemyService>(_ => heard()),
                3 => ServicesDispatch.Add<CameraService>(_ => heard()),
                4 => ServicesDispatch.Add<FxFactoryService>(FxFactoryService.SpawnFx, _ => heard()),
                5 => ServicesDispatch.Add<FxFactoryService>(FxFactoryService.PlayFeedback, _ => heard()),
                6 => ServicesDispatch.Add<SupportItemsService>(_ => heard()),
                7 => ServicesDispatch.Add<InteractObjService>(_ => heard()),
                8 => ServicesDispatch.Add<TutorialService>(_ => heard()),
                9 => ServicesDispatch.Add<GameTimerService>(_ => heard()),
                10 => ServicesDispatch.Add<DebugService>(_ => heard()),
                _ => LevelState.Subscription(_ => heard()),
            });
        }

        /// <summary>
        /// Without this the bus would keep the handlers after the scene is gone, and the counts
        /// would stay above zero.
        /// </summary>
        protected override void OnDestroy()
        {
            foreach (var subscription in _subscriptions)
                subscription.Dispose();
            _subscriptions.Clear();
        }
    }
}
