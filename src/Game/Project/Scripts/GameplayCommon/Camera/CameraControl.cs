using GameplayCommon.Messages;
using Lantern;
using Lantern.Physics2D;
using Lantern.Rendering;
using Lantern.Tweening;
using MavikTool.EventBus;
using MavikTool.Utilities;

namespace GameplayCommon;

/// <summary>
/// The level's camera. While it follows the player it breathes: the lens widens while the player moves and
/// narrows while the player stands still, between limits that <see cref="ZoomeRatio"/> scales. It cuts to a
/// worm hole's exit, returns to the player after a revive, and offers the operations the level's editor
/// sequences call (the intro zoom, following the enemy at a jump scare, the follow offset, damping, the lens).
/// </summary>
public partial class CameraControl : Behaviour
{
    private const string PlayerName = "Player";
    private const string EnemyName = "Enemy";
    private const float TeleportRefollowDelay = 0.35f;
    private const float TeleportLift = 1.5f;
    private const float CameraDepth = -10f;
    private const float OffsetSlideDuration = 0.4f;

    // x = lower, y = upper factor of the lens size relative to _baseSize.
    private Vector2 _zoomOffset = new(0.8f, 1.2f);
    private CameraRig? _camera;
    private float _zoomSpeed = 1f;
    private float _baseSize = 5f;

    [NonSerialized] private float _current;
    [NonSerialized] private Player? _player;
    [NonSerialized] private ServiceDisposable? _gameplay;
    [NonSerialized] private ServiceDisposable? _playerChannel;
    [NonSerialized] private ServiceDisposable? _cameraChannel;

    public E_State State { get; set; } = E_State.Notset;

    /// <summary>Scales both breathing limits; pickups tween it.</summary>
    public float ZoomeRatio { get; set; }

    /// <summary>Authoring: the rig and the breathing settings.</summary>
    internal CameraControl Author(CameraRig rig, Vector2 zoomOffset, float zoomSpeed, float baseSize)
    {
        _camera = rig;
        _zoomOffset = zoomOffset;
        _zoomSpeed = zoomSpeed;
        _baseSize = baseSize;
        return this;
    }

    /// <summary>The intro: zooms the lens into the follow view over <paramref name="dur"/> seconds, then breathes.</summary>
    public void SetupCamera(float dur)
    {
        State = E_State.ZoomInOut;
        _current = LensSize;
        _player = FindStageObject(PlayerName) as Player;
        float end = _baseSize * _zoomOffset.x;
        Tweens.To(() => LensSize, size => LensSize = size, end, dur)
            .SetTarget(this)
            .OnComplete(() =>
            {
                // Breathing carries on from where the zoom ended rather than snapping back to the size before it.
                _current = end;
                State = E_State.FollowPlayer;
            });
    }

    public void SetOrthSize(float size) => LensSize = size;

    /// <summary>Follows the stage object named <paramref name="name"/>; with no such object the camera follows nothing.</summary>
    public void Follow(string name)
    {
        State = name == PlayerName ? E_State.FollowPlayer : E_State.FollowAnother;
        if (_camera is not { } rig)
            return;
        rig.Follow = FindStageObject(name)?.Transform;
        rig.FollowOffset = new Vector3(0f, 0f, CameraDepth);
    }

    /// <summary>Slides the follow offset's y up from 0 to <paramref name="target"/>.</summary>
    public void FollowOffsetTrans(float target)
    {
        if (_camera is not { } rig)
            return;
        // Starts at 0 whatever the offset is, so a repeated slide replays the same move.
        rig.FollowOffset = rig.FollowOffset with { y = 0f };
        Tweens.To(() => rig.FollowOffset.y, y => rig.FollowOffset = rig.FollowOffset with { y = y }, target, OffsetSlideDuration)
            .SetTarget(this);
    }

    public void FollowEnemyJumpscare(float offsetY)
    {
        Follow(EnemyName);
        if (_camera is { } rig)
            rig.FollowOffset = rig.FollowOffset with { y = offsetY };
    }

    public void DampingFollow(float damp)
    {
        if (_camera is { } rig)
            rig.Damping = new Vector3(damp, damp, damp);
    }

    protected override void Awake()
    {
        _gameplay = ServicesDispatch.Add<GameplayService>(OnGameplay);
        _playerChannel = ServicesDispatch.Add<PlayerService>(OnPlayer);
        _cameraChannel = ServicesDispatch.Add<CameraService>(OnCamera);
        ZoomeRatio = 1f;
    }

    protected override void FixedUpdate()
    {
        if (State != E_State.FollowPlayer || _player is not { IsAlive: true } player)
            return;
        var body = player.GameObject.GetComponent<Rigidbody2D>();
        if (body is null)
            return;
        float speed = body.Velocity.SqrMagnitude;
        float step = _zoomSpeed * Time.FixedDeltaTime;
        _current += IsAboutZero(speed) ? -step : step;
        float scale = _baseSize * ZoomeRatio;
        _current = Mathf.Clamp(_current, scale * _zoomOffset.x, scale * _zoomOffset.y);
        LensSize = _current;
    }

    protected override void OnDestroy()
    {
        _gameplay?.Dispose();
        _playerChannel?.Dispose();
        _cameraChannel?.Dispose();
    }

    private float LensSize
    {
        get => _camera?.OrthographicSize ?? 0f;
        set
        {
            if (_camera is { } rig)
                rig.OrthographicSize = value;
        }
    }

    private void OnGameplay(GameplayService message)
    {
        if (message.name == GameplayService.Revive)
            Follow(PlayerName);
    }

    private void OnPlayer(PlayerService message)
    {
        if (message.name != PlayerService.Teleport)
            return;
        State = E_State.Notset;
        var exit = message.vec3Param;
        if (_camera is { } rig)
        {
            rig.Follow = null;
            rig.ForcePosition(new Vector3(exit.x, exit.y + TeleportLift, CameraDepth), Quaternion.Identity);
        }
        LensSize = _zoomOffset.y * _baseSize;
        MavikUtilities.InvokeRoutine(this, RefollowPlayer, TeleportRefollowDelay);
    }

    private void RefollowPlayer()
    {
        // Without an intro there is no player yet; the camera then stays at the exit.
        if (_camera is { } rig)
            rig.Follow = _player is { IsAlive: true } player ? player.Transform : null;
        State = E_State.FollowPlayer;
    }

    private void OnCamera(CameraService message)
    {
        if (message.name != CameraService.Zoom)
            return;
        Tweens.To(() => ZoomeRatio, ratio => ZoomeRatio = ratio, message.ratio, message.timer).SetTarget(this);
    }

    private static StageObject? FindStageObject(string name)
    {
        foreach (var stageObject in StageObject.Manager)
        {
            if (stageObject.IsAlive && stageObject.GameObject.Name == name)
                return stageObject;
        }
        return null;
    }

    // Mirrors the engine's "approximately equal" test against zero.
    private static bool IsAboutZero(float value) => MathF.Abs(value) < MathF.Max(1e-6f * MathF.Abs(value), float.Epsilon * 8f);
}
