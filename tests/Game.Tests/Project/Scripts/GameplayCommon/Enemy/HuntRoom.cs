/*
 * Builds the world that the hunter tests run in and turns short calls into the level's messages.
 * The constructor makes the host first, then the wall, the navigation mesh, the player and the
 * stage setup, and last the listeners that record announced animations and gameplay messages. A
 * test then adds hunters or crowd members, calls PublishSetup, and alternates Publish or Phase
 * with Seconds to let the clock run. Messages go through the static ServicesDispatch, so the room
 * must be disposed to take its listeners off again.
 */
using GameplayCommon;
using GameplayCommon.Messages;
using HideSeek.Content;
using HideSeek.Content.Stages;
using Lantern;
using Lantern.Navigation;
using MavikTool.EventBus;
using CrowdMemberComponent = GameplayCommon.CrowdMember;
using EnemyComponent = GameplayCommon.Enemy;
using PlayerComponent = GameplayCommon.Player;
using StageObjectComponent = GameplayCommon.StageObject;

namespace Game.Tests.Project.Scripts.GameplayCommon.Enemy;

/// <summary>
/// A small stage on a stepped clock: a 20 x 12 room with one wall across the middle, a mesh over it, the
/// player and, on request, a hunter or crowd members built by the stage templates, and the level's
/// messages to drive them.
/// </summary>
internal sealed class HuntRoom : IDisposable
{
    /// <summary>
    /// Runs from (-10, -6) to (10, 6); the navigation surface, the stage setup and the teleport
    /// test all use this same rectangle.
    /// </summary>
    public static readonly Rect Bound = new(-10f, -6f, 20f, 12f);

    private readonly List<ServiceDisposable> _listeners = new();
    /// <summary>
    /// Starts above the player's id of 1 and goes up with each hunter or member, so ids stay
    /// distinct within a room.
    /// </summary>
    private int _nextId = 10;

    public HuntRoom(float prepare = 2f, float hide = 20f, float angry = 10f)
    {
        SoundCatalog.Register();
        Host = new HeadlessHost();
        var wall = new GameObject("Wall") { Layer = LayerMask.NameToLayer("Wall") };
        wall.Transform.Position = new Vector3(0f, 1f, 0f);
        // Covers x from -0.3 to 0.3 and y from -3 to 5, leaving a gap of 3 units below and 1 unit
        // above for a path round it.
        wall.AddComponent<Lantern.Physics2D.BoxCollider2D>().Size = new Vector2(0.6f, 8f);
        Surface = new GameObject("NavMesh").AddComponent<NavigationSurface>();
        Surface.Bounds = Bound;
        Surface.AgentRadius = HuntTuning.CharacterRadius;
        Surface.ObstacleLayers = LayerMask.GetMask("Wall");
        // The wall and the surface settings must be in place before this call, as the mesh is
        // built from them.
        Surface.BuildNavMesh();
        Player = new GameObject("Player").AddComponent<PlayerComponent>();
        Player.Transform.Position = new Vector3(6f, 0f, 0f);
        Player.Id = 1;
        Setup = new GameObject("Stage Setup").AddComponent<StageSetup>();
        Setup.Configure(Bound, new Dictionary<E_Phase, float> { [E_Phase.Prepare] = prepare, [E_Phase.Hide] = hide, [E_Phase.Angry] = angry }, 0);
        _listeners.Add(ServicesDispatch.Add<EnemyService>(message => Animations.Add(message.strParam!)));
        _listeners.Add(ServicesDispatch.Add<GameplayService>(message => Messages.Add(message)));
    }

    public HeadlessHost Host { get; }

    public NavigationSurface Surface { get; }

    public PlayerComponent Player { get; }

    public StageSetup Setup { get; }

    /// <summary>Every animation the hunters announced, in order.</summary>
    public List<string> Animations { get; } = new();

    /// <summary>Every gameplay message, in order.</summary>
    public List<GameplayService> Messages { get; } = new();

    public EnemyComponent Enemy(Vector3 position)
    {
        var gameObject = new GameObject("Enemy");
        gameObject.Transform.Position = position;
        var enemy = HuntTemplates.Enemy(gameObject, new StageObjectLayout { template = StageTemplates.EnemyTemplate });
        enemy.Id = _nextId++;
        return enemy;
    }

    public CrowdMemberComponent Member(Vector3 position, string name = "CrowdMember")
    {
        var gameObject = new GameObject(name);
        gameObject.Transform.Position = position;
        // The template and the member receive the same number, because the counter moves on only
        // in the next line.
        var member = HuntTemplates.CrowdMember(gameObject, _nextId);
        member.Id = _nextId++;
        return member;
    }

    /// <summary>"Setup" as the level sends it, without records: every object stays where it is.</summary>
    public void PublishSetup(E_Mode mode)
    {
        // Steps one frame first, so objects just created have had a frame before their data is
        // exported.
        Host.Step();
        var records = new StageData();
        // Exports each object as it stands now, so the Setup message carries the present layout
        // back to the objects.
        foreach (var stageObject in StageObjectComponent.Manager)
            records.AddObjectInfo(stageObject.Id, stageObject.Export());
        ServicesDispatch.Execute(new GameplayService { name = GameplayService.Setup, mode = mode, stageSetup = Setup, stageData = records });
    }

    public void Publish(string key, E_Phase phase = E_Phase.Notset) =>
        ServicesDispatch.Execute(new GameplayService { name = key, phase = phase });

    public void Phase(E_Phase phase) => Publish(GameplayService.ChangePhase, phase);

    public void PublishPlayer(string key) => ServicesDispatch.Execute(new PlayerService { name = key });

    public void Seconds(float seconds) => Host.StepSeconds(seconds);

    /// <summary>
    /// A clip the audio control has no data for counts as not playing.
    /// </summary>
    public static bool Playing(string clip) =>
        AudioControl.Instance.FindDataByClipName(clip) is { } data && data.state == AudioControl.State.Playing;

    public void Dispose()
    {
        // Listeners go before the host, so nothing is recorded while the host shuts down.
        foreach (var listener in _listeners)
            listener.Dispose();
        Host.Dispose();
    }
}
