using BriskoGames.Common;
using GameplayCommon.FiniteStateMachine.Conditions;
using GameplayCommon.Messages;
using Lantern;
using Lantern.Animation;
using Lantern.Physics2D;
using Lantern.Rendering;
using MavikTool.EventBus;
using MavikTool.Utilities;

namespace GameplayCommon;

/// <summary>
/// The one character the user steers. The level writes <see cref="MoveDir"/> every frame; the player turns
/// it into a velocity and, each frame in this order: clears the direction while locked, moves, updates its
/// run and attack flags, its glow, its flashlight, its footstep and heartbeat sounds, the door arrow, its
/// animation and its smoke trail. Touching a stage object calls that object's <see cref="StageObject.Perform"/>;
/// objects that take control hold the player for their duration, and damaging ones scare it in Hide and
/// Collect. Every hold shares the one <see cref="E_State.Lock"/> flag, and each delayed unlock clears it
/// whoever set it.
/// </summary>
public partial class Player : StageObject, ITriggerReceiver2D
{
    public const string HuntAttack = "hunt_attack";
    public const string HuntRun = "hunt_run";
    public const string HuntIdle = "hunt_idle";
    public const string Idle = "idle";
    public const string Run = "run";
    public const string RunScare = "run_scare";
    public const string Scare = "scare";
    public const string HeartbeatSlowSfx = "Heartbeat_single";
    public const string HeartbeatFastSfx = "Heartbeat_single short";
    public const string FootStepSfx = "Footstep 2";
    public const string PlayerSfxGroup = "PlayerSfx";

    private const string ExitDoorName = "ExitDoor";
    private const float TeleportMoveDelay = 0.1f;
    private const float TeleportUnlockDelay = 1f;
    private const float HunterAngrySpeed = 1.3f;
    private const int GlowSortingOrder = 5;

    private float _speed = 4f;
    private float _angularSpeed = 540f;
    private Rigidbody2D? _rb;
    private Light2D? _hideCollectLight;
    private Light2D? _hunterLight;
    private Transform? _doorNav;
    private CharacterRig? _skeleton;
    private CrowMemberArrowNav? _crowArrowNav;
    private readonly float _boostSpeedAfterRevive = 1.2f;
    private readonly float _doornavAfterRevive = 5f;
    private FSM_Range_Conditon? _heartBeatSlow;
    private FSM_Range_Conditon? _heartBeatFast;
    private SpriteRenderer? _glowRender;
    private FSM_RangeType_Conditon? _huntAnimRangeCondition;
    private FSM_Timer_Condition? _huntAnimTimeCondition;
    private ParticleSystem? _smokeTrail;
    private CharacterRig? _wingSkeleton;
    private GameObject? _tired;

    [NonSerialized] private ExitDoor? _exitDoor;
    [NonSerialized] private float _boostSpeed = 1f;
    [NonSerialized] private E_Mode _mode;
    [NonSerialized] private E_Phase _phase;
    [NonSerialized] private bool _alwaysDoorNav;
    [NonSerialized] private float _baseSize = 1f;
    [NonSerialized] private float _glowTimer;
    [NonSerialized] private Color _glowColor = new(0f, 0f, 0f, 0f);
    [NonSerialized] private readonly List<CrowdMember> _crowd = new();
    [NonSerialized] private string _lastAnimSkin = string.Empty;
    [NonSerialized] private ServiceDisposable? _gameplayChannel;
    [NonSerialized] private ServiceDisposable? _enemyChannel;
    [NonSerialized] private ServiceDisposable? _playerChannel;
    [NonSerialized] private ServiceDisposable? _debugChannel;
    [NonSerialized] private List<Action>? _onDestroyed;

    /// <summary>The flashlight's up direction after the last turn; the glowing stage objects compare it with their bearing.</summary>
    [field: NonSerialized]
    public Vector2 LightDir { get; private set; } = Vector2.Up;

    /// <summary>The wanted direction, unit length or zero; written by the level every frame it plays.</summary>
    [field: NonSerialized]
    public Vector2 MoveDir { get; set; }

    [field: NonSerialized]
    public E_State State { get; set; }

    /// <summary>The light in use: the flashlight in Hide and Collect, the light pool in Hunter.</summary>
    [field: NonSerialized]
    public Light2D? Light { get; private set; }

    /// <summary>True while the user steers: <see cref="E_State.Lock"/> is clear.</summary>
    public bool IsPlaying => !Has(E_State.Lock);

    public Rigidbody2D? Rb => _rb;

    public CharacterRig? Skeleton => _skeleton;

    /// <summary>The body's drawing; its sorting order is what the drawing-order pickups change.</summary>
    public CharacterRig? Renderer => _skeleton;

    /// <summary>Shown while the player is shrunk.</summary>
    public GameObject? Tired => _tired;

    /// <summary>Product of every speed factor in force.</summary>
    public float BoostSpeed => _boostSpeed;

    /// <summary>Base speed times every factor: how fast a push of the stick moves the player.</summary>
    public float CurrentSpeed => _speed * _boostSpeed;

    /// <summary>The local x scale the stage record gave; size effects are measured against it.</summary>
    public float BaseSize => _baseSize;

    internal E_Mode Mode => _mode;

    internal Transform? DoorNav => _doorNav;

    internal bool AlwaysDoorNav => _alwaysDoorNav;

    internal Color GlowColor => _glowColor;

    internal float GlowTimer => _glowTimer;

    internal CharacterRig? WingSkeleton => _wingSkeleton;

    internal ParticleSystem? SmokeTrail => _smokeTrail;

    internal CrowMemberArrowNav? CrowArrowNav => _crowArrowNav;

    public bool Has(E_State flag) => (State & flag) != 0;

    public void ToogleLight(bool isOn)
    {
        if (Light)
            Light!.GameObject.SetActive(isOn);
    }

    public void MulSpeed(float ratio) => _boostSpeed *= ratio;

    /// <summary>Sets the size to the record's size times <paramref name="ratio"/>: absolute, not cumulative.</summary>
    public void MulSize(float ratio)
    {
        float size = _baseSize * ratio;
        Transform.LocalScale = new Vector3(size, size, size);
    }

    /// <summary>The body's alpha, keeping its colour; the wings follow while flying.</summary>
    public void Fade(float f)
    {
        if (_skeleton)
            _skeleton!.Color = _skeleton.Color.WithAlpha(f);
        if (Has(E_State.Fly) && _wingSkeleton && _skeleton)
            _wingSkeleton!.Color = _skeleton!.Color.WithAlpha(f);
    }

    public void ChangeOrderLayer(int order)
    {
        if (_skeleton)
            _skeleton!.SortingOrder = order;
    }

    /// <summary>Takes the new colour and keeps whichever glow time is longer.</summary>
    public void GlowPlayer(Color color, float dur)
    {
        _glowColor = color;
        _glowTimer = MathF.Max(_glowTimer, dur);
    }

    public void ToggleFly(bool isOn)
    {
        if (isOn == Has(E_State.Fly))
            return;
        if (isOn)
        {
            Physics2D.IgnoreLayerCollision(Const.PlayerLayer, Const.WallLayer, true);
            if (_wingSkeleton)
            {
                _wingSkeleton!.GameObject.SetActive(true);
                _wingSkeleton.TimeScale = 1f;
            }

            State |= E_State.Fly;
        }
        else
        {
            if (_wingSkeleton)
            {
                _wingSkeleton!.TimeScale = 0f;
                _wingSkeleton.GameObject.SetActive(false);
            }

            Physics2D.IgnoreLayerCollision(Const.PlayerLayer, Const.WallLayer, false);
            State &= ~E_State.Fly;
        }
    }

    public void ToggleSmookeTrail(bool isOn)
    {
        if (isOn)
            State |= E_State.SmookeTrail;
        else
            State &= ~E_State.SmookeTrail;
    }

    public override void Setup(StageObjectInfo info)
    {
        base.Setup(info);
        _baseSize = Transform.LocalScale.x;
    }

    /// <summary>The name of the animation and skin the flags call for.</summary>
    public static string AnimationFor(E_State state)
    {
        bool run = (state & E_State.Run) != 0;
        if ((state & E_State.Hunt) != 0)
            return (state & E_State.Attack) != 0 ? HuntAttack : run ? HuntRun : HuntIdle;
        if ((state & E_State.Scare) != 0)
            return run ? RunScare : Scare;
        return run ? Run : Idle;
    }

    /// <summary>What the editor sets on the player; every part is optional so a bare player still moves.</summary>
    internal Player Author(PlayerParts parts)
    {
        _speed = parts.Speed;
        _angularSpeed = parts.AngularSpeed;
        _rb = parts.Body;
        _hideCollectLight = parts.HideCollectLight;
        _hunterLight = parts.HunterLight;
        _doorNav = parts.DoorNav;
        _skeleton = parts.Skeleton;
        _crowArrowNav = parts.CrowArrowNav;
        _heartBeatSlow = parts.HeartBeatSlow;
        _heartBeatFast = parts.HeartBeatFast;
        _glowRender = parts.Glow;
        _huntAnimRangeCondition = parts.HuntAnimRange;
        _huntAnimTimeCondition = parts.HuntAnimTime;
        _smokeTrail = parts.SmokeTrail;
        _wingSkeleton = parts.Wings;
        _tired = parts.Tired;
        return this;
    }

    protected override void Awake()
    {
        base.Awake();
        _gameplayChannel = ServicesDispatch.Add<GameplayService>(OnGameplay);
        _enemyChannel = ServicesDispatch.Add<EnemyService>(OnEnemy);
        _playerChannel = ServicesDispatch.Add<PlayerService>(OnPlayerMessage);
        _debugChannel = ServicesDispatch.Add<DebugService>(OnDebug);
        State = E_State.Idle;
    }

    protected override void Start()
    {
        FindExitDoor();
        if (_glowRender)
            _glowRender!.SortingOrder = GlowSortingOrder;
        Physics2D.IgnoreLayerCollision(Const.PlayerLayer, Const.WallLayer, false);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _gameplayChannel?.Dispose();
        _enemyChannel?.Dispose();
        _playerChannel?.Dispose();
        _debugChannel?.Dispose();
        var actions = _onDestroyed;
        _onDestroyed = null;
        if (actions is not null)
        {
            foreach (var action in actions)
                action();
        }
    }

    /// <summary>Runs <paramref name="action"/> when the player is destroyed (the fly effect lands the player then).</summary>
    public void OnDestroyed(Action action) => (_onDestroyed ??= new List<Action>()).Add(action);

    protected override void Update()
    {
        bool locked = Has(E_State.Lock);
        if (locked)
            MoveDir = Vector2.Zero;
        if (_rb)
            _rb!.Velocity = MoveDir * (_speed * _boostSpeed);
        if (locked)
            return;

        bool moving = MoveDir.SqrMagnitude >= 1e-10f;
        State = moving ? State | E_State.Run : State & ~E_State.Run;
        if (_mode == E_Mode.Hunter)
            UpdateAttack();
        UpdateGlow();
        TurnLight(moving);
        UpdateSounds(moving);
        PointDoorArrow();
        UpdateAnimation();
        UpdateSmokeTrail();
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (Has(E_State.Lock))
            return;
        var touched = other.GameObject.GetComponentInParent<StageObject>();
        if (touched is null)
            return;
        touched.Perform(this);
        if (touched is IStealControl stealer)
        {
            Hold();
            MavikUtilities.InvokeRoutine(this, Unlock, stealer.Duration);
        }

        if (touched is IDamaged && _mode != E_Mode.Hunter && !Has(E_State.Immortal))
            JumpScare();
    }

    public void OnTriggerExit2D(Collider2D other)
    {
    }

    private void JumpScare()
    {
        Hold();
        if (_skeleton)
            _skeleton!.TimeScale = 0f;
        ServicesDispatch.Execute(new GameplayService { name = GameplayService.ShowJumpScare });
        Haptics.Play(HapticPreset.HeavyImpact);
    }

    private void Hold()
    {
        State |= E_State.Lock;
        if (_rb)
            _rb!.Velocity = Vector2.Zero;
    }

    private void Unlock() => State &= ~E_State.Lock;

    private void FindExitDoor()
    {
        _exitDoor = null;
        var objects = Manager;
        for (int i = 0; i < objects.Count; i++)
        {
            if (objects[i].Name == ExitDoorName)
            {
                _exitDoor = objects[i] as ExitDoor;
                return;
            }
        }
    }

    private void UpdateAttack()
    {
        if (_huntAnimRangeCondition is { } range && range.CheckCondition())
            State |= E_State.Attack;
        else if (_huntAnimTimeCondition is { } timer && timer.CheckCondition())
            State &= ~E_State.Attack;
    }

    private void UpdateGlow()
    {
        if (!_glowRender)
            return;
        if (_glowTimer > 0f)
        {
            _glowRender!.GameObject.SetActive(true);
            _glowRender.Color = _glowColor;
            _glowTimer -= Time.DeltaTime;
        }
        else
        {
            _glowRender!.GameObject.SetActive(false);
        }
    }

    private void TurnLight(bool moving)
    {
        if (!moving || !Light)
            return;
        var lightTransform = Light!.Transform;
        var target = Quaternion.FromZAngle(MathF.Atan2(MoveDir.y, MoveDir.x) * Mathf.Rad2Deg - 90f);
        lightTransform.Rotation = Quaternion.RotateTowards(lightTransform.Rotation, target, _angularSpeed * Time.DeltaTime);
        var up = lightTransform.Up;
        LightDir = new Vector2(up.x, up.y);
    }

    private void UpdateSounds(bool moving)
    {
        var audio = AudioControl.Instance;
        if (!moving)
            audio.PauseClip(FootStepSfx);
        else
            audio.Play(FootStepSfx, AudioControl.Category.Sfx, 0.3f, 1f, true, 0f, PlayerSfxGroup);
        if (_mode != E_Mode.Hide)
            return;
        if (_heartBeatFast is { } fast && fast.CheckCondition())
        {
            audio.Play(HeartbeatFastSfx, AudioControl.Category.Sfx, 1f, 0.8f, true, 0f, PlayerSfxGroup);
            return;
        }

        if (_heartBeatSlow is { } slow && slow.CheckCondition())
            audio.Play(HeartbeatSlowSfx, AudioControl.Category.Sfx, 1f, 1f, true, 0f, PlayerSfxGroup);
        else
            audio.PauseClip(HeartbeatSlowSfx);
        audio.PauseClip(HeartbeatFastSfx);
    }

    // With no door on the stage the arrow has nothing to point at and stays as it is.
    private void PointDoorArrow()
    {
        if (_mode != E_Mode.Hide || !_doorNav || !_exitDoor)
            return;
        var toDoor = _exitDoor!.Transform.Position - Transform.Position;
        toDoor.z = 0f;
        if (toDoor.SqrMagnitude > 1e-10f)
            _doorNav!.Up = toDoor;
    }

    private void UpdateAnimation()
    {
        string name = AnimationFor(State);
        if (name == _lastAnimSkin)
            return;
        _lastAnimSkin = name;
        if (!_skeleton)
            return;
        _skeleton!.SetAnimation(0, name, true);
        _skeleton.SetSkin(name);
        _skeleton.SetSlotsToSetupPose();
    }

    private void UpdateSmokeTrail()
    {
        if (!_smokeTrail)
            return;
        bool wanted = Has(E_State.SmookeTrail);
        if (!wanted && _smokeTrail!.IsEmitting)
            _smokeTrail.Stop();
        else if (wanted && !_smokeTrail!.IsEmitting)
            _smokeTrail.Play();
    }

    private void SetDoorArrow(bool isOn)
    {
        if (_doorNav)
            _doorNav!.GameObject.SetActive(isOn);
    }

    private void OnGameplay(GameplayService message)
    {
        switch (message.name)
        {
            case GameplayService.Setup:
                OnSetup(message.mode);
                break;
            case GameplayService.ChangePhase:
                OnChangePhase(message.phase);
                break;
            case GameplayService.Revive:
                OnRevive();
                break;
            case GameplayService.Result:
                Hold();
                _alwaysDoorNav = false;
                SetDoorArrow(false);
                AudioControl.Instance.StopGroup(PlayerSfxGroup);
                break;
            case GameplayService.Pause:
                Hold();
                AudioControl.Instance.PauseGroup(PlayerSfxGroup);
                break;
            case GameplayService.Resume:
                Unlock();
                break;
            case GameplayService.ShowJumpScare:
                AudioControl.Instance.PauseGroup(PlayerSfxGroup);
                break;
            case GameplayService.CatchCrowdMember:
                _huntAnimTimeCondition?.Enter();
                break;
        }
    }

    private void OnSetup(E_Mode mode)
    {
        _mode = mode;
        // The door sits in the stage as the player does; a player made before the stage looks again here.
        if (!_exitDoor)
            FindExitDoor();
        if (mode == E_Mode.Hunter)
        {
            State |= E_State.Hunt;
            _crowd.Clear();
            foreach (var stageObject in Manager)
            {
                if (stageObject is CrowdMember member)
                    _crowd.Add(member);
            }

            _crowArrowNav?.Setup(_crowd, this);
            Light = _hunterLight;
        }
        else
        {
            Light = _hideCollectLight;
        }
    }

    private void OnChangePhase(E_Phase phase)
    {
        _phase = phase;
        if (phase == E_Phase.Hide)
        {
            ToogleLight(true);
            if (_mode is E_Mode.Hide or E_Mode.Collect)
            {
                _heartBeatSlow?.Enter();
                _heartBeatFast?.Enter();
            }
            else
            {
                _huntAnimRangeCondition?.Enter();
            }
        }
        else if (phase == E_Phase.Angry)
        {
            if (_mode == E_Mode.Hunter)
            {
                _crowArrowNav?.ToggleShow(true);
                MulSpeed(HunterAngrySpeed);
            }
            else if (_mode == E_Mode.Hide)
            {
                SetDoorArrow(true);
            }
        }
    }

    private void OnRevive()
    {
        // Clearing the flags alone would leave the walls passable after a revive during a fly effect.
        if (Has(E_State.Fly))
            ToggleFly(false);
        State = _mode == E_Mode.Hunter ? E_State.Idle | E_State.Hunt : E_State.Idle;
        _boostSpeed *= _boostSpeedAfterRevive;
        if (_mode == E_Mode.Hunter)
            return;
        // A Collect stage is played while hunted too, so its revive wakes the frozen body and the light as Hide's does.
        if (_skeleton)
            _skeleton!.TimeScale = 1f;
        ToogleLight(true);
        if (_mode != E_Mode.Hide)
            return;
        _alwaysDoorNav = true;
        SetDoorArrow(true);
        MavikUtilities.InvokeRoutine(this, () =>
        {
            _alwaysDoorNav = false;
            if (_phase != E_Phase.Angry)
                SetDoorArrow(false);
        }, _doornavAfterRevive);
    }

    private void OnEnemy(EnemyService message)
    {
        if (message.name == EnemyService.ChangeAnim && message.strParam == HuntAttack && _mode != E_Mode.Hunter)
            State |= E_State.Scare;
    }

    private void OnPlayerMessage(PlayerService message)
    {
        if (message.name != PlayerService.Teleport)
            return;
        var destination = message.vec3Param;
        MavikUtilities.InvokeRoutine(this, () =>
        {
            Transform.Position = destination;
            if (_rb)
                _rb!.Position = destination;
            State |= E_State.Lock;
        }, TeleportMoveDelay);
        MavikUtilities.InvokeRoutine(this, Unlock, TeleportUnlockDelay);
    }

    private void OnDebug(DebugService message)
    {
        switch (message.name)
        {
            case DebugService.Immortal:
                State ^= E_State.Immortal;
                break;
            case DebugService.Fly:
                ToggleFly(!Has(E_State.Fly));
                break;
        }
    }
}
