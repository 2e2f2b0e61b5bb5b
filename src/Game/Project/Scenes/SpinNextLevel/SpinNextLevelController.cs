/*
 * Drives the whole reel from one tweened distance and opens the level after the reveal. OnActive
 * shifts the entries relative to the previous stage's mode; Start then runs SpinReel, which
 * records where each entry stands, moves them together and wraps them through
 * SpinReelGeometry.Place. Run waits for SpinReel and one more second before loading the level. The
 * tweens have this object as their target, so OnDestroy can stop them with one call.
 */
using System.Collections;
using GameplayCommon;
using Lantern;
using Lantern.Animation;
using Lantern.Rendering;
using Lantern.Tweening;
using Lantern.UI;
using ZQ.View;

namespace Project.Scenes;

/// <summary>
/// "SpinNextLevel": a reel of mode names spins to the mode of the coming stage, the mode's character
/// appears, and the level opens. The reel starts on the mode of the stage just played.
/// </summary>
public class SpinNextLevelController : Controller
{
    public const string SPINNEXTLEVEL_SCENE_NAME = "SpinNextLevel";
    public const string LottoClip = "lotto";

    /// <summary>One mode's entry on the reel.</summary>
    public sealed class ModeObject
    {
        public RectTransform? spinText;
        public ClipPlayer? anim;
        public string noti = string.Empty;
        public Sprite? glowSprite;
    }

    /// <summary>
    /// x and y are the two arguments of SpinReelGeometry, not a point on the screen.
    /// </summary>
    internal Vector2 _offsetAnchorY = new(120f, -120f);
    internal int _offsetLoop = 2;
    internal Vector2 _offsetTime = new(2.5f, 3f);
    internal Text? _noti;
    internal Image? _glowText;
    internal Image? _light;
    internal RectTransform? _group;
    internal OrderedDictionary<E_Mode, ModeObject> _modesText = new();

    public override string SceneName() => SPINNEXTLEVEL_SCENE_NAME;

    public override void OnKeyBack()
    {
    }

    public override void OnActive(object? data)
    {
        int stageId = ScreenStage.CurrentStageId();
        // Stage 1 has no lower stage to start from, so the reel stays as it was laid out.
        if (stageId == 1)
            return;
        var previous = ScreenStage.ModeOf(stageId - 1);
        if (!_modesText.TryGetValue(previous, out var entry) || entry.spinText is null)
            return;
        // Subtracting this height makes the previous mode the zero point: with it at 120, an entry
        // at 0 is handed to Place as -120.
        float a = entry.spinText.AnchoredPosition.y;
        var geometry = Geometry;
        foreach (var (_, mode) in _modesText)
        {
            if (mode.spinText is { } text)
                SetY(text, geometry.Place(text.AnchoredPosition.y - a));
        }
    }

    public void Nextlevel() => GameplayController.LoadGameplay();

    internal SpinReelGeometry Geometry => new(_offsetAnchorY.x, _offsetAnchorY.y);

    protected override void Start() => StartRoutine(Run());

    private IEnumerator Run()
    {
        ShellAds.Current.HideMrec();
        yield return StartRoutine(SpinReel());
        yield return new WaitForSeconds(1f);
        GameplayController.LoadGameplay();
    }

    public IEnumerator SpinReel()
    {
        var audio = AudioControl.Instance;
        audio.Play(LottoClip, AudioControl.Category.Sfx, 0.35f, 1f, true, 0.5f, AudioControl.GroupDefaultSfx);

        var mode = ScreenStage.ModeOf(ScreenStage.CurrentStageId());
        // The sound is already playing and StopLottoAfter is not scheduled yet, so this exit stops
        // the clip itself. Run still goes on to load the level.
        if (!_modesText.TryGetValue(mode, out var target) || target.spinText is null)
        {
            Log.Error($"The spin reel has no entry for mode {mode}.");
            audio.StopClip(LottoClip, 0.5f);
            yield break;
        }
        float y = target.spinText.AnchoredPosition.y;
        float duration = Lantern.Random.Range(_offsetTime.x, _offsetTime.y);
        // Each frame places an entry from its recorded start minus the distance so far, so
        // wrapping never feeds back into the next frame's position.
        var origin = new Dictionary<E_Mode, float>();
        foreach (var (key, entry) in _modesText)
            origin[key] = entry.spinText?.AnchoredPosition.y ?? 0f;

        // The notice under the reel flicks through the modes' texts while it turns.
        float step = duration / _offsetLoop / 3f;
        // A 3 s spin with _offsetLoop at 2 gives a step of 3 / 2 / 3 = 0.5 s between texts.
        float gathered = 0f;
        int index = 0;
        float dummy = 0f;
        // The tweened value is unused; the tween only supplies an update per frame for the length
        // of the spin, and it is not waited for.
        Tweens.To(() => dummy, value => dummy = value, 1f, duration).SetEase(Ease.Linear).SetTarget(this).OnUpdate(() =>
        {
            if (gathered > step)
            {
                if (_noti)
                    _noti!.Content = _modesText.GetAt(index).Value.noti;
                gathered = 0f;
                index = (index + 1) % _modesText.Count;
            }
            else
            {
                gathered += Time.DeltaTime;
            }
        });

        // In a 3 s spin the stop comes at 2.25 s, when the InOutQuint ease has covered about 98%
        // of the distance.
        StartRoutine(StopLottoAfter(0.75f * duration));

        var geometry = Geometry;
        float end = geometry.Travel(y, _offsetLoop);
        float v = 0f;
        // Yielding the tween holds the reveal back until the reel has stopped.
        yield return Tweens.To(() => v, value => v = value, end, duration).SetEase(Ease.InOutQuint).SetTarget(this).OnUpdate(() =>
        {
            foreach (var (key, entry) in _modesText)
            {
                if (entry.spinText is { } text)
                    SetY(text, geometry.Place(origin[key] - v));
            }
        });

        // The flicking may have ended on another mode's text, so the final one is set explicitly.
        if (_noti)
            _noti!.Content = target.noti;
        if (_glowText)
        {
            _glowText!.Sprite = target.glowSprite;
            _glowText.SetNativeSize();
            _glowText.GameObject.SetActive(true);
        }
        // The light and the name's pulse are not waited for and run alongside the glow's pulse,
        // which takes two 0.25 s halves, up to 1.15 and back.
        _light?.DoFillAmount(1f, 0.3f).SetTarget(this);
        target.spinText.Transform.DoScale(1.15f, 0.25f).SetLoops(2, LoopType.Yoyo).SetTarget(this);
        audio.PlaySfx("Mode confirm");
        if (_glowText)
            yield return _glowText!.Transform.DoScale(1.15f, 0.25f).SetLoops(2, LoopType.Yoyo).SetTarget(this);

        // The reel group finishes moving away before the character is shown.
        if (_group)
            yield return _group!.DoAnchorPosY(750f, 0.5f).SetTarget(this);

        audio.PlaySfx("Character appear");
        if (target.anim is { } anim)
        {
            anim.GameObject.SetActive(true);
            anim.Play();
            // Keeps SpinReel running until the animation has played through; without a clip the
            // wait is 0.
            yield return new WaitForSeconds(anim.Clip?.Length ?? 0f);
        }
    }

    protected override void OnDestroy() => Tweens.Kill(this);

    private IEnumerator StopLottoAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        AudioControl.Instance.StopClip(LottoClip, 0.5f);
    }

    private static void SetY(RectTransform rect, float y) => rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.x, y);
}
