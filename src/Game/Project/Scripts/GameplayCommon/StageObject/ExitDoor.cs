using System.Collections;
using BriskoGames.Common;
using GameplayCommon.FiniteStateMachine.Conditions;
using GameplayCommon.Messages;
using Lantern;
using Lantern.Serialization;
using Lantern.Tweening;
using MavikTool.EventBus;
using MavikTool.Events;
using Newtonsoft.Json;

namespace GameplayCommon;

/// <summary>
/// The door out of a Hide stage: reaching it wins the level. It is hidden until the first phase is
/// announced and, in other modes, for good. It may move between its appear points: in order
/// (<see cref="E_AppearType.Sequence"/>) or at random after the first (<see cref="E_AppearType.FirstThenRandom"/>),
/// each time its interval condition holds. It glows while the player's flashlight points at it from near enough.
/// </summary>
public partial class ExitDoor : StageObject, ISetupData
{
    public const string ExitDoorSfx = "Exitdoor";
    private const float CloseSeconds = 0.5f;

    private E_AppearType _appearType;
    private FSM_Condition? _interval;
    private GameObject? _glow;
    private FSM_Range_Conditon? _rangeConditionShowGlow;
    private float _angleConditionShowGlow = 35f;
    private Transform? _closeDoor;
    private Vector3[] _appearPoints = Array.Empty<Vector3>();

    /// <summary>Invoked when the player reaches the door.</summary>
    public PersistentEvent reachDoor = new();

    [NonSerialized] private Routine? _setDoorRoutine;
    [NonSerialized] private E_Mode _mode;
    [NonSerialized] private StageObject? _player;
    [NonSerialized] private ServiceDisposable? _gameplay;

    /// <summary>The door's possible positions; it starts at the first.</summary>
    public IReadOnlyList<Vector3> AppearPoints => _appearPoints;

    public E_AppearType AppearType => _appearType;

    internal GameObject? Glow => _glow;

    internal bool IsMoving => _setDoorRoutine is { IsDone: false };

    public void SetupData(string json)
    {
        if (string.IsNullOrEmpty(json))
            return;
        var data = JsonDefaults.Deserialize<ExitDoorData>(json, null);
        if (data is null)
            return;
        _appearPoints = data.pos ?? Array.Empty<Vector3>();
        _appearType = data.appearType;
        if (_appearPoints.Length > 0)
            Transform.Position = _appearPoints[0];
    }

    public string ExportData() => JsonDefaults.Serialize(
        new ExitDoorData { pos = _appearPoints.ToArray(), appearType = _appearType },
        Formatting.Indented,
        Const.VectorSerializeSetting);

    public override void Perform(StageObject other)
    {
        if (other.Name != "Player")
            return;
        StopMoving();
        ServicesDispatch.Execute(new GameplayService { name = GameplayService.Result, geneBool = true, geneStr = "ReachDoor" });
        reachDoor.Invoke();
        // The glow stays off from now on.
        _rangeConditionShowGlow?.Exit();
    }

    /// <summary>The panel slides shut over half a second; the level's reach-door scene waits for the returned tween.</summary>
    public Tween CloseDoor()
    {
        AudioControl.Instance.PlaySfx(ExitDoorSfx);
        var panel = _closeDoor ?? Transform;
        var scale = panel.LocalScale;
        panel.LocalScale = new Vector3(0f, scale.y, scale.z);
        return panel.DoScaleX(1f, CloseSeconds);
    }

    internal void Author(E_AppearType appearType, IEnumerable<Vector3> appearPoints)
    {
        _appearType = appearType;
        _appearPoints = appearPoints.ToArray();
    }

    /// <summary>What the editor sets beside the places: the move interval, the glow and its test, the closing panel.</summary>
    internal ExitDoor Author(FSM_Condition? interval, GameObject? glow, FSM_Range_Conditon? glowRange, float glowAngle, Transform? closeDoor)
    {
        _interval = interval;
        _glow = glow;
        _rangeConditionShowGlow = glowRange;
        _angleConditionShowGlow = glowAngle;
        _closeDoor = closeDoor;
        return this;
    }

    protected override void Awake()
    {
        base.Awake();
        _gameplay = ServicesDispatch.Add<GameplayService>(OnGameplay);
        if (Application.IsPlaying)
            GameObject.SetActive(false);
    }

    protected override void Start()
    {
        _player = LitGlow.FindPlayer();
        _rangeConditionShowGlow?.Enter();
        switch (_appearType)
        {
            case E_AppearType.Notset:
                Log.Error("Exit door not yet set appear type");
                break;
            case E_AppearType.Sequence:
            case E_AppearType.FirstThenRandom:
                if (_appearPoints.Length > 1)
                    _setDoorRoutine = StartRoutine(MoveAround());
                break;
        }
    }

    protected override void Update()
    {
        if (_glow)
            _glow!.SetActive(LitGlow.IsLit(_player as Player, Transform.Position, _rangeConditionShowGlow, _angleConditionShowGlow));
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _gameplay?.Dispose();
        _gameplay = null;
        StopMoving();
    }

    private IEnumerator MoveAround()
    {
        int index = 0;
        Transform.Position = _appearPoints[0];
        while (true)
        {
            if (_interval is { } interval)
            {
                interval.Enter();
                while (!interval.CheckCondition())
                    yield return null;
            }
            else
            {
                // Without an interval the door would jump every frame; it stays put instead.
                yield break;
            }

            index = _appearType == E_AppearType.Sequence
                ? (index + 1) % _appearPoints.Length
                : Lantern.Random.Range(0, _appearPoints.Length);
            Transform.Position = _appearPoints[index];
        }
    }

    private void StopMoving()
    {
        if (_setDoorRoutine is { } routine)
            StopRoutine(routine);
        _setDoorRoutine = null;
    }

    private void OnGameplay(GameplayService message)
    {
        if (message.name == GameplayService.Setup)
        {
            _mode = message.mode;
            return;
        }

        if (_mode != E_Mode.Hide)
            return;
        if (message.name == GameplayService.ChangePhase)
            GameObject.SetActive(true);
        else if (message.name == GameplayService.Result)
            StopMoving();
    }
}
