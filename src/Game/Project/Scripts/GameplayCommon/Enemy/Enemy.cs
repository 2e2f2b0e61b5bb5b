using GameplayCommon.FiniteStateMachine;
using GameplayCommon.FiniteStateMachine.Conditions;
using GameplayCommon.FiniteStateMachine.States;
using GameplayCommon.Messages;
using Lantern;
using Lantern.Serialization;
using Lantern.Animation;
using Lantern.Navigation;
using Lantern.Physics2D;
using MavikTool.EventBus;
using Newtonsoft.Json;

namespace GameplayCommon;

/// <summary>
/// The hunter of Hide and Collect stages. Its brain runs the states its template authored (see the
/// stage section of the README for the graph and its figures); this class only joins the states the mode
/// needs and answers the level's messages:
/// <list type="bullet">
/// <item>"Setup": joins the states of the mode (a Hunter stage switches the hunter off);</item>
/// <item>"ChangePhase": Prepare starts the brain locked up in its cage, Hide releases it (agent, collider,
/// footsteps), Angry makes every chase faster;</item>
/// <item>"Time5sRemain" sends it berserk, the player's invisibility sends it wandering until "Visible";</item>
/// <item>"Pause"/"Resume", "Revive" (back to the chase), "ShowJumpScare" (in front of everything) and
/// "Result" (the pose freezes, its sounds stop).</item>
/// </list>
/// Collect stages get the same phase reactions as Hide stages, with "CollectChase" as their chase: a
/// Collect stage is played while being hunted.
/// </summary>
public partial class Enemy : StageObject, IDamaged, ISetupData
{
    public const string HuntAttack = "hunt_attack";
    public const string HuntIdle = "hunt_idle";
    public const string HuntRun = "hunt_run";
    public const string EnemyFootstep = "Enemy footstep";
    public const string EnemyBite = "Enemy bite";
    public const string EnemyGroupSfx = "EnemyGroup";
    public const string SkinFolder = "Skins/";

    /// <summary>Drawing orders of the body after a revive and during the jump scare.</summary>
    public const int RevivedOrder = 7;
    public const int JumpScareOrder = 20;

    private FSM_Brain? _brain;
    private FSM_Timer_Condition? _lockedUpCondition;
    private FSM_Manual_Condition? _continueChaseCondition;
    private Vector2 _teleportDestRange = new(7f, 10f);
    private float _angrySpeedMul = 1.2f;
    private CharacterRig? _skeleton;
    private NavMeshAgent? _agent;
    private GameObject? _light;
    private Collider2D? _collider;
    private List<FSM_State> _states = new();

    [NonSerialized] private Rect _levelBound;
    [NonSerialized] private E_Mode _mode;
    [NonSerialized] private float _scaleBase = 1f;
    [NonSerialized] private ServiceDisposable? _gameplayChannel;
    [NonSerialized] private ServiceDisposable? _playerChannel;
    [NonSerialized] private EnemyService? _changeAnim;
    // Only read when the enemy has no skeleton to name its data.
    private string _skin = "hunter";

    // Predicates of the continue-chase condition, made once so a pickup never allocates.
    private static readonly Func<bool> Always = static () => true;
    private static readonly Func<bool> Never = static () => false;

    public E_State State { get; private set; }

    /// <summary>The brain, for tests and debug views; the enemy ticks it itself.</summary>
    public FSM_Brain? Brain => _brain;

    public NavMeshAgent? Agent => _agent;

    public CharacterRig? Skeleton => _skeleton;

    public E_Mode Mode => _mode;

    /// <summary>The name of the skeleton data the enemy wears.</summary>
    public string Skin => _skeleton is { SkeletonData: not null } rig ? rig.SkeletonDataName : _skin;

    /// <summary>The first state of the editor list called <paramref name="name"/>, joined or not.</summary>
    public FSM_State? FindState(string name) => FSM_State.FirstNamed(_states, name);

    /// <summary>Plays <paramref name="name"/> and wears the skin of that name; the bite loops only while attacking.</summary>
    public void PlayAnimAndSkin(string name, bool loop)
    {
        if (_skeleton is { } body)
            CharacterLook.Play(body, name, loop);
        // One message reused: the hunter changes its look often and a level must not make garbage per frame.
        _changeAnim ??= new EnemyService { name = EnemyService.ChangeAnim };
        _changeAnim.strParam = name;
        ServicesDispatch.Execute(_changeAnim);
        if (name == HuntAttack)
            AudioControl.Instance.PlaySfx(EnemyBite, 1f, 1f, true, 0f, EnemyGroupSfx);
        else
            AudioControl.Instance.PauseClip(EnemyBite);
    }

    /// <summary>
    /// A mesh point between the teleport range's two distances from the player and inside the level, or the
    /// enemy's own place when twenty random tries find none.
    /// </summary>
    public Vector3 GetTeleTarget(Player? player)
    {
        if (player is null || !player)
            return Transform.Position;
        float sampleDistance = 5f;
        var centre = player.Transform.Position;
        for (int attempt = 0; attempt < 20; attempt++)
        {
            var direction = Lantern.Random.InsideUnitCircle.Normalized;
            float distance = Lantern.Random.Range(_teleportDestRange.x, _teleportDestRange.y);
            var candidate = new Vector3(centre.x + direction.x * distance, centre.y + direction.y * distance, centre.z);
            if (!InsideBound(candidate))
                continue;
            if (GameUtils.NearestPointOnMesh(candidate, sampleDistance, NavMesh.AllAreas) is not Vector3 point)
            {
                sampleDistance += 0.5f;
                continue;
            }
            if (InsideBound(point))
                return point;
        }
        return Transform.Position;
    }

    /// <summary>Warps the agent there (the level's revive picks the point).</summary>
    public void TeleTo(Vector3 pos) => _agent?.Warp(pos);

    public void SetupData(string json)
    {
        if (string.IsNullOrEmpty(json))
            return;
        EnemyData? data;
        try
        {
            data = JsonDefaults.Deserialize<EnemyData>(json, null);
        }
        catch (JsonException exception)
        {
            Log.Error($"Enemy {Id}: the skin payload cannot be read: {exception.Message}");
            return;
        }
        if (data?.skin is not string skin)
            return;
        // The name becomes part of a resource path, so it must stay a bare name.
        if (!IsBareName(skin))
        {
            Log.Error($"Enemy {Id}: \"{skin}\" is not a skin name");
            return;
        }
        if (_skeleton is null)
        {
            _skin = skin;
            return;
        }
        // A name with no skeleton asset keeps the body it has.
        if (_skeleton.SetSkeletonData(skin))
            _skin = skin;
    }

    public string ExportData() => JsonDefaults.Serialize(new EnemyData { skin = Skin }, Formatting.None, null);

    protected override void Awake()
    {
        base.Awake();
        _gameplayChannel = ServicesDispatch.Add<GameplayService>(OnGameplay);
        _playerChannel = ServicesDispatch.Add<PlayerService>(OnPlayer);
        State = E_State.NotSet;
    }

    protected override void Start() => _scaleBase = Transform.LocalScale.x;

    protected override void Update()
    {
        if (State == E_State.Playing)
            _brain?.FSM_Update();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _gameplayChannel?.Dispose();
        _playerChannel?.Dispose();
        _gameplayChannel = null;
        _playerChannel = null;
    }

    private bool Hunted => _mode is E_Mode.Hide or E_Mode.Collect;

    private void OnGameplay(GameplayService message)
    {
        switch (message.name)
        {
            case GameplayService.Setup:
                OnSetup(message);
                break;
            case GameplayService.ChangePhase:
                if (Hunted)
                    OnChangePhase(message.phase);
                break;
            case GameplayService.Pause:
                if (_mode != E_Mode.Hunter)
                    OnPause();
                break;
            case GameplayService.Resume:
                if (_mode != E_Mode.Hunter)
                    OnResume();
                break;
            case GameplayService.Revive:
                if (_mode != E_Mode.Hunter)
                    OnRevive();
                break;
            case GameplayService.Result:
                OnResult();
                break;
            case GameplayService.ShowJumpScare:
                if (_skeleton is { } rig)
                    rig.SortingOrder = JumpScareOrder;
                AudioControl.Instance.PauseGroup(EnemyGroupSfx);
                break;
            case GameplayService.Time3sRemain:
                if (_mode == E_Mode.Hide)
                    _brain?.JumpToState(FindState("Berserk"));
                break;
        }
    }

    private void OnPlayer(PlayerService message)
    {
        switch (message.name)
        {
            case PlayerService.InVisible:
                // A second invisibility must lose the hunter again: the "Visible" of the first one is forgotten.
                if (_continueChaseCondition is not null)
                    _continueChaseCondition.Condition = Never;
                _brain?.JumpToState(FindState("MoveRandom"));
                PlayAnimAndSkin(HuntRun, true);
                break;
            case PlayerService.Visible:
                if (_continueChaseCondition is not null)
                    _continueChaseCondition.Condition = Always;
                break;
        }
    }

    private void OnSetup(GameplayService message)
    {
        if (message.stageSetup is { } setup)
            _levelBound = setup.LevelBound;
        _mode = message.mode;
        switch (_mode)
        {
            case E_Mode.Hunter:
                GameObject.SetActive(false);
                return;
            case E_Mode.Collect:
                // "CollectChase" must stay second: a revive jumps to the second state. Wandering joins last
                // so that the player's invisibility works here too.
                _brain?.AddState(FindState("LockedUp"), FindState("CollectChase"), FindState("MoveRandom"));
                break;
            default:
                _brain?.AddState(FindState("LockedUp"), FindState("Chase"), FindState("Catch"), FindState("Slow"),
                    FindState("Teleport"), FindState("MoveRandom"), FindState("Idle"), FindState("Berserk"));
                PlayAnimAndSkin(HuntIdle, true);
                break;
        }

        if (message.stageSetup is { } stage && stage.PhaseGame.TryGetValue(E_Phase.Prepare, out float prepare))
            _lockedUpCondition?.SetDuration(prepare);
        if (_mode == E_Mode.Collect)
            PlayAnimAndSkin(HuntIdle, true);
        if (FindState("Teleport") is FSM_Teleport_State teleport)
        {
            var player = FindPlayer();
            teleport.Target = () => GetTeleTarget(player);
        }
    }

    private void OnChangePhase(E_Phase phase)
    {
        switch (phase)
        {
            case E_Phase.Prepare:
                AppendEntryAnimation("Catch", HuntAttack);
                AppendEntryAnimation("Berserk", HuntAttack);
                AppendEntryAnimation("Chase", HuntRun);
                // Our own graph's other states: the chase it falls back to and where it waits after a teleport.
                AppendEntryAnimation("CollectChase", HuntRun);
                AppendEntryAnimation("Slow", HuntRun);
                AppendEntryAnimation("Idle", HuntIdle);
                _brain?.ActiveBrain();
                State = E_State.Playing;
                break;
            case E_Phase.Hide:
                SetChaseSpeed(1f);
                if (_brain?.Current is not { Name: "Catch" })
                    PlayAnimAndSkin(HuntRun, true);
                if (_agent is not null)
                    _agent.Enabled = true;
                StartFootsteps();
                if (_collider is not null)
                    _collider.Enabled = true;
                break;
            case E_Phase.Angry:
                SetChaseSpeed(_angrySpeedMul);
                PlayAnimAndSkin(HuntAttack, true);
                break;
        }
    }

    private void OnPause()
    {
        AudioControl.Instance.PauseClip(EnemyFootstep);
        if (_brain is not null)
            _brain.Active = false;
        if (_agent is not null && _agent.IsActiveAndEnabled && _agent.IsOnNavMesh)
            _agent.IsStopped = true;
        SetCurrentTimers(FSM_Timer_Condition.E_State.Pause);
    }

    private void OnResume()
    {
        if (_brain?.Current is not { Name: "LockedUp" })
            StartFootsteps();
        if (_brain is not null)
            _brain.Active = true;
        if (_agent is not null && _agent.IsActiveAndEnabled && _agent.IsOnNavMesh)
            _agent.IsStopped = false;
        SetCurrentTimers(FSM_Timer_Condition.E_State.Playing);
    }

    private void OnRevive()
    {
        State = E_State.Playing;
        if (_brain is not null && _brain.States.Count > 1)
            _brain?.JumpToState(_brain.States[1]);
        PlayAnimAndSkin(HuntRun, true);
        Transform.LocalScale = new Vector3(_scaleBase, _scaleBase, _scaleBase);
        if (_skeleton is { } rig)
            rig.SortingOrder = RevivedOrder;
    }

    private void OnResult()
    {
        State = E_State.Lock;
        if (_skeleton is { } rig)
            rig.TimeScale = 0f;
        _brain?.DeActiveBrain();
        AudioControl.Instance.StopGroup(EnemyGroupSfx);
    }

    private void StartFootsteps() => AudioControl.Instance.PlaySfx(EnemyFootstep, 0.15f, 1f, true, 0f, EnemyGroupSfx);

    private void AppendEntryAnimation(string stateName, string animation)
    {
        if (_brain is not null && _brain.TryFindState(stateName, out var state))
            state.onEnter += () => PlayAnimAndSkin(animation, true);
    }

    private void SetChaseSpeed(float mul)
    {
        if (_brain is null)
            return;
        var states = _brain.States;
        for (int i = 0; i < states.Count; i++)
        {
            if (states[i] is FSM_Chase_State chase)
                chase.ChangeSpeed(mul);
        }
    }

    // Only the timers that guard the current state's own transitions; a timer inside a combination goes on.
    private void SetCurrentTimers(FSM_Timer_Condition.E_State state)
    {
        if (_brain?.Current is not { } current)
            return;
        var transitions = current.FSM_Transitions;
        for (int i = 0; i < transitions.Count; i++)
        {
            if (transitions[i].Condition is FSM_Timer_Condition timer)
                timer.State = state;
        }
    }

    private bool InsideBound(Vector3 point) =>
        point.x >= _levelBound.X && point.x < _levelBound.X + _levelBound.Width
        && point.y >= _levelBound.Y && point.y < _levelBound.Y + _levelBound.Height;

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

    /// <summary>Authoring: the brain, its two owned conditions, every state and the body's parts.</summary>
    internal Enemy Author(FSM_Brain brain, FSM_Timer_Condition lockedUp, FSM_Manual_Condition continueChase, IEnumerable<FSM_State> states,
        NavMeshAgent agent, CharacterRig? skeleton, Collider2D? collider, Vector2 teleportDestRange, float angrySpeedMul, GameObject? light = null)
    {
        _brain = brain;
        _lockedUpCondition = lockedUp;
        _continueChaseCondition = continueChase;
        _states = states.ToList();
        _agent = agent;
        _skeleton = skeleton;
        _collider = collider;
        _teleportDestRange = teleportDestRange;
        _angrySpeedMul = angrySpeedMul;
        _light = light;
        return this;
    }

    /// <summary>Authoring: how far from the player, least and most, a teleport may land.</summary>
    internal void Author(Vector2 teleportDestRange) => _teleportDestRange = teleportDestRange;

    internal void Author(string skin)
    {
        if (_skeleton is null || !_skeleton.SetSkeletonData(skin))
            _skin = skin;
    }

    internal static bool IsBareName(string name) =>
        name.Length > 0 && !Path.IsPathRooted(name) && !name.Contains("..", StringComparison.Ordinal)
        && name.IndexOfAny(new[] { '/', '\\', '\0' }) < 0;
}
