using GameplayCommon.Messages;
using Lantern;
using Lantern.UI;
using MavikTool.EventBus;

namespace GameplayCommon;

/// <summary>
/// The hunter's face thrown at the screen when the player is caught ("ShowJumpScare"): it bursts in over a
/// red wash with an overshoot, shakes, holds, and fades to leave the red. A revive clears it. It runs on
/// real time, so it plays out even when the level freezes its clock behind it.
/// </summary>
public class JumpScareView : Behaviour
{
    private const float PopSeconds = 0.16f;
    private const float ShakeSeconds = 0.7f;
    private const float HoldSeconds = 1.3f;
    private const float FadeSeconds = 0.4f;
    private const float ShakePixels = 14f;
    private const float WashPeak = 0.6f;
    private const float WashRest = 0.3f;

    private RectTransform? _face;
    private Image? _faceImage;
    private Image? _wash;

    [NonSerialized] private float _elapsed = -1f;
    [NonSerialized] private ServiceDisposable? _gameplayChannel;

    /// <summary>True while the scare is on screen.</summary>
    public bool IsShowing => _elapsed >= 0f;

    public void Play()
    {
        _elapsed = 0f;
        SetVisible(true);
        Pose();
    }

    public void Clear()
    {
        _elapsed = -1f;
        SetVisible(false);
    }

    protected override void Awake()
    {
        _gameplayChannel = ServicesDispatch.Add<GameplayService>(message =>
        {
            if (message.name == GameplayService.ShowJumpScare)
                Play();
            else if (message.name == GameplayService.Revive)
                Clear();
        });
        SetVisible(false);
    }

    protected override void Update()
    {
        if (_elapsed < 0f)
            return;
        _elapsed += Time.UnscaledDeltaTime;
        Pose();
    }

    protected override void OnDestroy()
    {
        _gameplayChannel?.Dispose();
        _gameplayChannel = null;
    }

    private void Pose()
    {
        float t = _elapsed;
        if (_face is not null)
        {
            // Ease out with an overshoot, then settle; a shake that dies away.
            float pop = Mathf.Clamp01(t / PopSeconds);
            float scale = t < PopSeconds ? Mathf.Lerp(0.25f, 1.18f, 1f - (1f - pop) * (1f - pop)) : Mathf.Lerp(1.18f, 1f, Mathf.Clamp01((t - PopSeconds) / 0.12f));
            _face.LocalScale = new Vector3(scale, scale, 1f);
            float shake = t < ShakeSeconds ? ShakePixels * (1f - t / ShakeSeconds) : 0f;
            _face.AnchoredPosition = new Vector2(MathF.Sin(t * 71f) * shake, MathF.Cos(t * 57f) * shake);
        }
        if (_faceImage is not null)
        {
            float fade = t <= HoldSeconds ? 1f : 1f - Mathf.Clamp01((t - HoldSeconds) / FadeSeconds);
            _faceImage.Color = _faceImage.Color.WithAlpha(fade);
        }
        if (_wash is not null)
        {
            float wash = t < PopSeconds ? WashPeak * t / PopSeconds : Mathf.Lerp(WashPeak, WashRest, Mathf.Clamp01((t - PopSeconds) / 0.6f));
            _wash.Color = _wash.Color.WithAlpha(wash);
        }
    }

    private void SetVisible(bool visible)
    {
        if (_faceImage is not null)
            _faceImage.GameObject.SetActive(visible);
        if (_wash is not null)
            _wash.GameObject.SetActive(visible);
    }

    /// <summary>Authoring: the face and the wash behind it.</summary>
    internal JumpScareView Author(RectTransform face, Image faceImage, Image wash)
    {
        _face = face;
        _faceImage = faceImage;
        _wash = wash;
        SetVisible(_elapsed >= 0f);
        return this;
    }
}
