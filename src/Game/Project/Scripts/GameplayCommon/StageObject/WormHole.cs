using GameplayCommon.FiniteStateMachine.Conditions;
using GameplayCommon.Messages;
using Lantern;
using Lantern.Physics2D;
using Lantern.Tweening;
using MavikTool.EventBus;
using MavikSaveData = MavikTool.SaveData;

namespace GameplayCommon;

/// <summary>
/// One of a pair of holes: stepping in sends the player to the partner hole. The partner is disarmed by
/// the arrival, so it does not send the player straight back, and armed again once something leaves it.
/// Both covers flip while the player passes. A flying player passes over.
/// </summary>
public class WormHole : StageObject, IStealControl, ITriggerReceiver2D
{
    public const string TutorialKey = "WormHoleTut";
    public const string WormHoleSfx = "WormHole";
    private const float FlipSeconds = 0.2f;
    private const int FlipLoops = 4;

    private WormHole? _dest;
    private GameObject? _manhole;
    private GameObject? _manholeGlow;
    private FSM_Range_Conditon? _rangeConditionShowGlow;
    private float _angleConditionShowGlow = 35f;
    private GameObject? _arrowTut;

    [NonSerialized] private Player? _player;
    [NonSerialized] private ServiceDisposable? _tutorial;

    /// <summary>Whether the hole sends the player away.</summary>
    [field: NonSerialized]
    public bool IsActive { get; set; }

    public float Duration => 0.5f;

    /// <summary>The hole's cover, which flips as the player passes.</summary>
    public GameObject? Manhole => _manhole;

    /// <summary>The partner hole, authored with the stage.</summary>
    internal WormHole? Partner => _dest;

    internal GameObject? ArrowTut => _arrowTut;

    internal GameObject? Glow => _manholeGlow;

    public override void Perform(StageObject other)
    {
        if (!IsActive || other.Name != "Player" || other is Player { } flying && flying.Has(Player.E_State.Fly))
            return;
        if (_dest is not { IsAlive: true } partner)
            return;
        ServicesDispatch.Execute(new PlayerService { name = PlayerService.Teleport, vec3Param = partner.Transform.Position });
        partner.IsActive = false;
        Flip(_manhole);
        Flip(partner._manhole);
        if (!MavikSaveData.User.OwnItem(TutorialKey))
        {
            MavikSaveData.User.AddItem(TutorialKey, 1);
            MavikSaveData.User.Save();
            ServicesDispatch.Execute(new TutorialService { name = TutorialKey });
        }

        AudioControl.Instance.PlaySfx(WormHoleSfx);
        ServicesDispatch.Execute(new InteractObjService { name = InteractObjService.Perform, type = "WormHole" });
        Haptics.Play(HapticPreset.LightImpact);
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
    }

    public void OnTriggerExit2D(Collider2D other) => IsActive = true;

    internal void Author(WormHole partner) => _dest = partner;

    /// <summary>What the editor sets beside the partner: the cover, the glow and its test, the hint arrow.</summary>
    internal WormHole Author(GameObject? manhole, GameObject? glow, FSM_Range_Conditon? glowRange, float glowAngle, GameObject? arrowTut)
    {
        _manhole = manhole;
        _manholeGlow = glow;
        _rangeConditionShowGlow = glowRange;
        _angleConditionShowGlow = glowAngle;
        _arrowTut = arrowTut;
        return this;
    }

    protected override void Awake()
    {
        base.Awake();
        _tutorial = ServicesDispatch.Add<TutorialService>(message =>
        {
            if (message.name == TutorialKey && _arrowTut)
                _arrowTut!.SetActive(false);
        });
    }

    protected override void Start()
    {
        IsActive = true;
        _player = LitGlow.FindPlayer();
        _rangeConditionShowGlow?.Enter();
        if (_arrowTut)
            _arrowTut!.SetActive(!MavikSaveData.User.OwnItem(TutorialKey));
    }

    protected override void Update()
    {
        if (_manholeGlow)
            _manholeGlow!.SetActive(LitGlow.IsLit(_player, Transform.Position, _rangeConditionShowGlow, _angleConditionShowGlow));
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _tutorial?.Dispose();
        _tutorial = null;
    }

    private static void Flip(GameObject? cover)
    {
        if (cover is not { IsAlive: true })
            return;
        var transform = cover.Transform;
        transform.DoScaleY(-transform.LocalScale.y, FlipSeconds).SetLoops(FlipLoops, LoopType.Restart);
    }
}
