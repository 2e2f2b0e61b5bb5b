using GameplayCommon.FiniteStateMachine;
using GameplayCommon.FiniteStateMachine.States;
using GameplayCommon.Messages;
using Lantern;
using Lantern.Animation;
using Lantern.Navigation;
using Lantern.Rendering;
using MavikTool.EventBus;

namespace GameplayCommon;

/// <summary>
/// A wandering character of a stage, and the prey of a Hunter stage. It rests and wanders in every mode
/// ("Rest quickly", "MoveRandom"); on a Hunter stage it also runs away from the player ("RunAway", towards a
/// mesh point beyond itself, away from the player), and the player's touch catches it: the catch is told
/// on the bus first, then the blood, the bones, the feedback, the sound and a tap play, and the member goes.
/// A member is caught once, however many contacts arrive before it is gone.
/// </summary>
public class CrowdMember : StageObject
{
    public const string Idle = "idle";
    public const string Run = "run";
    public const string Scare = "scare";
    public const string RunScare = "run_scare";

    private FSM_Brain? _brain;
    private CharacterRig? _skeleton;
    private float _safeDistance = 6f;
    private FSM_State[] _states = Array.Empty<FSM_State>();
    private NavMeshAgent? _agent;
    private Color _bloodColor = new(0.72f, 0.06f, 0.1f);

    [NonSerialized] private E_Mode _mode;
    [NonSerialized] private Rect _levelBound;
    [NonSerialized] private ServiceDisposable? _gameplayChannel;
    [NonSerialized] private bool _caught;
    [NonSerialized] private Func<Vector3, bool>? _insideBound;

    public CharacterRig? Skeleton => _skeleton;

    public FSM_Brain? Brain => _brain;

    public NavMeshAgent? Agent => _agent;

    /// <summary>True once the player has caught this member (it is destroyed at the end of that frame).</summary>
    public bool IsCaught => _caught;

    public FSM_State? FindState(string name) => FSM_State.FirstNamed(_states, name);

    public void PlayAnimAndSkin(string name, bool loop)
    {
        if (_skeleton is { } rig)
            CharacterLook.Play(rig, name, loop);
    }

    /// <summary>Where to run from the player: <c>_safeDistance</c> beyond itself, on the mesh and inside the level.</summary>
    public Vector3 FleePoint(Vector3 playerPosition)
    {
        var position = Transform.Position;
        var away = position - playerPosition;
        var direction = away.Magnitude <= 0.00001f ? Vector3.Zero : away.Normalized;
        var source = position + direction * _safeDistance;
        return GameUtils.SamplePoint(source, 5f, 0.5f, 20, NavMesh.AllAreas, _insideBound ??= InsideBound);
    }

    public override void Perform(StageObject other)
    {
        if (_caught || _mode != E_Mode.Hunter || other is null || other.Name != "Player")
            return;
        // Two contacts in one step, or a catch that throws half way, must not count the member twice.
        _caught = true;
        ServicesDispatch.Execute(new GameplayService { name = GameplayService.CatchCrowdMember, crowdMember = this });

        var position = Transform.Position;
        var bloodColor = _bloodColor;
        ServicesDispatch.Execute(FxFactoryService.SpawnFx, new FxFactoryService
        {
            name = "BloodExo",
            pos = position,
            scale = new Vector3(0.7f, 0.7f, 0.7f),
            callback = spawned =>
            {
                TurnFirstChild(spawned);
                var systems = spawned.GetComponentsInChildren<ParticleSystem>();
                foreach (var system in systems)
                    system.StartColor = bloodColor;
            },
        });
        ServicesDispatch.Execute(FxFactoryService.SpawnFx, new FxFactoryService
        {
            name = "Bone",
            pos = position,
            scale = new Vector3(0.6f, 0.6f, 0.6f),
            callback = TurnFirstChild,
        });
        ServicesDispatch.Execute(FxFactoryService.PlayFeedback, new FxFactoryService { name = "KillEnemy" });
        AudioControl.Instance.PlaySfx("Kill", 1f);
        Haptics.Play(HapticPreset.SoftImpact);
        Destroy(GameObject);
    }

    protected override void Awake()
    {
        base.Awake();
        _gameplayChannel = ServicesDispatch.Add<GameplayService>(OnGameplay);
    }

    protected override void Update() => _brain?.FSM_Update();

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _gameplayChannel?.Dispose();
        _gameplayChannel = null;
    }

    private void OnGameplay(GameplayService message)
    {
        switch (message.name)
        {
            case GameplayService.Setup:
                OnSetup(message);
                break;
            case GameplayService.ChangePhase:
                if (message.phase == E_Phase.Prepare)
                    _brain?.ActiveBrain();
                break;
            case GameplayService.Result:
                _brain?.DeActiveBrain();
                if (_skeleton is { } rig)
                    rig.TimeScale = 0f;
                break;
            case GameplayService.Pause:
                if (_brain is not null)
                    _brain.Active = false;
                if (_agent is { IsOnNavMesh: true })
                    _agent.IsStopped = true;
                break;
            case GameplayService.Resume:
                if (_brain is not null)
                    _brain.Active = true;
                if (_agent is { IsOnNavMesh: true })
                    _agent.IsStopped = false;
                break;
        }
    }

    private void OnSetup(GameplayService message)
    {
        _mode = message.mode;
        if (message.stageSetup is { } setup)
            _levelBound = setup.LevelBound;
        var rest = FindState("Rest quickly");
        var wander = FindState("MoveRandom");
        if (rest is not null)
            rest.onEnter += () => PlayAnimAndSkin(Idle, true);
        if (wander is not null)
            wander.onEnter += () => PlayAnimAndSkin(Run, true);
        // A name missing from the graph simply does not join.
        _brain?.AddState(rest, wander);
        if (_mode != E_Mode.Hunter)
            return;

        var runAway = FindState("RunAway");
        if (runAway is null)
            return;
        runAway.onEnter += () => PlayAnimAndSkin(RunScare, true);
        _brain?.AddState(runAway);
        var player = FindPlayer();
        if (runAway is FSM_Follow_State follow)
            follow.Dest = () => FleePoint(player is not null && player ? player.Transform.Position : Transform.Position);
    }

    private bool InsideBound(Vector3 point) =>
        point.x >= _levelBound.X && point.x < _levelBound.X + _levelBound.Width
        && point.y >= _levelBound.Y && point.y < _levelBound.Y + _levelBound.Height;

    private static void TurnFirstChild(GameObject spawned)
    {
        if (spawned.Transform.ChildCount == 0)
            return;
        spawned.Transform.GetChild(0).Rotation = Quaternion.FromZAngle(Lantern.Random.Range(0, 90));
    }

    private static Player? FindPlayer()
    {
        var objects = Manager;
        for (int i = 0; i < objects.Count; i++)
        {
            if (objects[i].Name == "Player" && objects[i] is Player player)
                return player;
        }
        return null;
    }

    /// <summary>Authoring: the brain and every state, the body, the agent, the flee distance and the blood's colour.</summary>
    internal CrowdMember Author(FSM_Brain brain, IEnumerable<FSM_State> states, CharacterRig? skeleton, NavMeshAgent agent, float safeDistance, Color bloodColor)
    {
        _brain = brain;
        _states = states.ToArray();
        _skeleton = skeleton;
        _agent = agent;
        _safeDistance = safeDistance;
        _bloodColor = bloodColor;
        return this;
    }
}
