using BriskoGames.Common;
using GameplayCommon.FiniteStateMachine.Conditions;
using GameplayCommon.Messages;
using Lantern;
using Lantern.Animation;
using Lantern.Physics2D;
using Lantern.Tweening;
using MavikTool.EventBus;
using MavikSaveData = MavikTool.SaveData;

namespace GameplayCommon;

/// <summary>
/// Throws the player in an arc over walls to a fixed landing point, at <see cref="JumpSpeed"/> along the
/// straight line; the arc is higher for jumps mostly up or down the screen than sideways, as a jump seen
/// from above reads best. A flying player passes over it. The first pad ever used hides every pad's hint arrow.
/// </summary>
public class JumpPad : StageObject, IStealControl
{
    public const string TutorialKey = "JumpPadTut";
    public const string JumpSfx = "Jump";

    private float _jumpSpeed = 9f;
    private float _horizontJumpPower = 1.2f;
    private float _jump2TopPower = 1.6f;
    private float _jump2BottomPower = 0.9f;
    private Vector3 _dest;
    private ClipPlayer? _anim;
    private GameObject? _glow;
    private FSM_Range_Conditon? _rangeConditionShowGlow;
    private float _angleConditionShowGlow = 35f;
    private GameObject? _arrowTut;

    [NonSerialized] private Player? _player;
    [NonSerialized] private float _jumpPower;
    [NonSerialized] private float _duration;
    [NonSerialized] private ServiceDisposable? _tutorial;

    /// <summary>The landing point in world space.</summary>
    public Vector3 Dest => _dest;

    public float JumpSpeed => _jumpSpeed;

    /// <summary>Seconds of the jump: the straight distance to the landing point at the jump speed (set when the scene starts).</summary>
    public float Duration => _duration;

    /// <summary>The arc height chosen for this pad.</summary>
    public float JumpPower => _jumpPower;

    internal GameObject? ArrowTut => _arrowTut;

    internal GameObject? Glow => _glow;

    public override void Perform(StageObject other)
    {
        if (other.Name != "Player" || other is not Player player || player.Has(Player.E_State.Fly))
            return;
        Physics2D.IgnoreLayerCollision(Const.PlayerLayer, Const.WallLayer, true);
        player.Transform.DoJump(_dest, _jumpPower, 1, _duration)
            .OnComplete(() =>
            {
                Physics2D.IgnoreLayerCollision(Const.PlayerLayer, Const.WallLayer, false);
                // A little squash on landing.
                if (player.Skeleton is { IsAlive: true } body)
                    body.Transform.DoPunchScale(new Vector3(0.22f, -0.18f, 0f), 0.3f, 6, 0.6f);
            });
        _anim?.Play();
        AudioControl.Instance.PlaySfx(JumpSfx, 1f);
        if (!MavikSaveData.User.OwnItem(TutorialKey))
        {
            MavikSaveData.User.AddItem(TutorialKey, 1);
            MavikSaveData.User.Save();
            ServicesDispatch.Execute(new TutorialService { name = TutorialKey });
        }

        ServicesDispatch.Execute(new InteractObjService { name = InteractObjService.Perform, type = "JumpPad" });
        Haptics.Play(HapticPreset.LightImpact);
    }

    internal void Author(Vector3 dest, float jumpSpeed)
    {
        _dest = dest;
        _jumpSpeed = jumpSpeed;
        _duration = ComputeDuration();
    }

    /// <summary>What the editor sets beside the landing point: arc heights, the spring, the glow and the hint arrow.</summary>
    internal JumpPad Author(float horizontal, float toTop, float toBottom, ClipPlayer? anim, GameObject? glow,
        FSM_Range_Conditon? glowRange, float glowAngle, GameObject? arrowTut)
    {
        _horizontJumpPower = horizontal;
        _jump2TopPower = toTop;
        _jump2BottomPower = toBottom;
        _anim = anim;
        _glow = glow;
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
        _player = LitGlow.FindPlayer();
        _rangeConditionShowGlow?.Enter();
        if (_arrowTut)
            _arrowTut!.SetActive(!MavikSaveData.User.OwnItem(TutorialKey));
        _duration = ComputeDuration();
        var d = _dest - Transform.Position;
        _jumpPower = MathF.Abs(d.x) > MathF.Abs(d.y) ? _horizontJumpPower : d.y > 0f ? _jump2TopPower : _jump2BottomPower;
    }

    protected override void Update()
    {
        if (_glow)
            _glow!.SetActive(LitGlow.IsLit(_player, Transform.Position, _rangeConditionShowGlow, _angleConditionShowGlow));
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _tutorial?.Dispose();
        _tutorial = null;
    }

    private float ComputeDuration() => _jumpSpeed > 0f ? Vector3.Distance(Transform.Position, _dest) / _jumpSpeed : 0f;
}
