using System.Globalization;
using GameplayCommon.FiniteStateMachine.Conditions;
using GameplayCommon.Messages;
using Lantern;
using Lantern.Tweening;
using Lantern.UI;
using MavikTool.EventBus;
using E_State = GameplayCommon.FiniteStateMachine.Conditions.FSM_Timer_Condition.E_State;

namespace GameplayCommon;

/// <summary>
/// The level's clock. Once the level controller announces <see cref="E_Phase.Prepare"/> it counts Prepare,
/// Hide and Angry with the stage's durations, announces each move, warns 3 s before Angry ends and reports
/// the time-out. Revives give it time back through "JumpPhase".
/// </summary>
public partial class Timeline : Behaviour
{
    public const string CountDownSfx = "Count Down";
    public const string ClockTickSfx = "ClockTick4";
    private const string ThreeSecondsFlag = "3sRemain";

    private FSM_Timer_Condition? _timer;
    private Image? _slider;
    private Text? _preparePhaseText;
    private Text? _debugTimeline;
    private readonly Dictionary<E_Phase, Color> _sliderColor = new();

    /// <summary>Raised every frame of Prepare with how far Prepare has gone, from 0 to 1.</summary>
    public readonly UIEvent<float> onPrepareCountDown = new();

    private readonly Dictionary<E_Phase, PhaseInfo> _phaseGame = new();
    private E_Phase _currentPhase;
    private E_Mode _mode;
    private float _totalTimer;
    private Tween? _shakeTween;
    private readonly Dictionary<string, bool> _boolFlags = new()
    {
        [CountDownSfx] = false,
        [ClockTickSfx] = false,
        [ThreeSecondsFlag] = false,
    };

    // Set by a time-out, which also holds the clock, so that a revive picks the count up from the revive
    // point rather than from wherever the clock would have run to while the revive offer was open.
    private bool _timedOut;

    [NonSerialized] private int _shownSeconds = int.MinValue;

    // Each second's clock text is made once per run of the game, so a running level makes no garbage.
    private static readonly string?[] ClockTexts = new string?[60 * 60];
    [NonSerialized] private ServiceDisposable? _gameplay;

    /// <summary>The clock only acts while true; the level controller clears it when the level is scored.</summary>
    public bool IsPlaying { get; set; }

    internal E_Phase CurrentPhase => _currentPhase;

    internal float TotalTimer => _totalTimer;

    /// <summary>Starts listening to the level. Called once by the level controller, before "Setup".</summary>
    public void Initalize()
    {
        IsPlaying = true;
        GameObject.SetActive(true);
        _gameplay?.Dispose();
        _gameplay = ServicesDispatch.Add<GameplayService>(OnGameplayMessage);
    }

    public void ChangePhase(E_Phase phase)
    {
        _currentPhase = phase;
        if (_slider)
            _slider!.Color = _sliderColor[phase];
        var info = _phaseGame[phase];
        info.count++;
        ServicesDispatch.Execute(new GameplayService
        {
            name = GameplayService.ChangePhase,
            phase = phase,
            intParam = info.count,
            geneFloat = info.dur,
        });

        _shakeTween?.Kill();
        _shakeTween = phase == E_Phase.Angry
            ? Transform.DoShakePosition(_totalTimer, 10f, 10, 90f, fadeOut: true)
            : null;
    }

    /// <summary>
    /// A revive's extra time: the current phase loses <paramref name="dur"/> seconds of its count; another
    /// phase is entered and lasts <paramref name="dur"/> seconds.
    /// </summary>
    public void AddtimeToPhase(E_Phase phase, float dur)
    {
        var timer = _timer!;
        if (phase != _currentPhase)
        {
            _timedOut = false;
            _totalTimer = dur;
            timer.Enter();
            ChangePhase(phase);
            return;
        }

        timer.Moment = MathF.Max(timer.Moment - dur, 0f);
        if (_timedOut)
        {
            _timedOut = false;
            timer.State = E_State.Playing;
        }

        if (_mode != E_Mode.Hunter)
            _boolFlags[ThreeSecondsFlag] = false;
    }

    /// <summary>What the editor sets: the clock, the bar, the two texts and the bar's colour per phase.</summary>
    internal Timeline Author(FSM_Timer_Condition timer, Image slider, Text preparePhaseText, Text debugTimeline,
        IEnumerable<KeyValuePair<E_Phase, Color>> sliderColor)
    {
        _timer = timer;
        _slider = slider;
        _preparePhaseText = preparePhaseText;
        _debugTimeline = debugTimeline;
        _sliderColor.Clear();
        foreach (var (phase, color) in sliderColor)
            _sliderColor[phase] = color;
        return this;
    }

    private static string ClockText(int seconds)
    {
        if (seconds < 0 || seconds >= ClockTexts.Length)
            return string.Format(CultureInfo.InvariantCulture, "{0: 00}:{1: 00}", seconds / 60, seconds % 60);
        return ClockTexts[seconds] ??= string.Format(CultureInfo.InvariantCulture, "{0: 00}:{1: 00}", seconds / 60, seconds % 60);
    }

    protected override void Update()
    {
        var timer = _timer;
        if (_currentPhase == E_Phase.Notset || timer is null || timer.State == E_State.Pause || !IsPlaying)
            return;

        float m = timer.Moment;
        _slider!.FillAmount = 1f - m / _totalTimer;
        int s = (int)(_totalTimer - m);
        // The clock reads whole seconds: a new text only when it shows a new one, not every frame.
        if (s != _shownSeconds)
        {
            _shownSeconds = s;
            _debugTimeline!.Content = ClockText(s);
        }

        switch (_currentPhase)
        {
            case E_Phase.Prepare:
                UpdatePrepare(m);
                break;
            case E_Phase.Hide:
                if (m > _totalTimer)
                {
                    ChangePhase(E_Phase.Angry);
                    Rearm(E_Phase.Angry);
                }
                break;
            case E_Phase.Angry:
                UpdateAngry(m);
                break;
        }
    }

    protected override void OnDestroy()
    {
        _gameplay?.Dispose();
        _gameplay = null;
        _shakeTween?.Kill();
        _shakeTween = null;
    }

    private void UpdatePrepare(float m)
    {
        float prepare = _phaseGame[E_Phase.Prepare].dur;
        _preparePhaseText!.Content = string.Format(CultureInfo.InvariantCulture, "{0}", MathF.Round(prepare - m));
        onPrepareCountDown.Invoke(m / prepare);
        if (_totalTimer - m < 4f && !_boolFlags[CountDownSfx])
        {
            AudioControl.Instance.PlaySfx(CountDownSfx, 0.5f);
            _boolFlags[CountDownSfx] = true;
        }

        if (m > prepare)
        {
            ChangePhase(E_Phase.Hide);
            _preparePhaseText.GameObject.SetActive(false);
            _slider!.Transform.Parent?.GameObject.SetActive(true);
            _debugTimeline!.GameObject.SetActive(true);
            Rearm(E_Phase.Hide);
        }
    }

    private void UpdateAngry(float m)
    {
        if (_mode == E_Mode.Hunter && _totalTimer - m < 4f && !_boolFlags[ClockTickSfx])
        {
            AudioControl.Instance.PlaySfx(ClockTickSfx, 1f);
            _boolFlags[ClockTickSfx] = true;
        }

        if (m > _totalTimer - 3f && !_boolFlags[ThreeSecondsFlag])
        {
            _boolFlags[ThreeSecondsFlag] = true;
            ServicesDispatch.Execute(new GameplayService { name = GameplayService.Time3sRemain });
        }

        if (m > _totalTimer)
        {
            _timedOut = true;
            _timer!.State = E_State.Pause;
            IsPlaying = false;
            ServicesDispatch.Execute(new GameplayService { name = GameplayService.TimeOut });
        }
    }

    private void Rearm(E_Phase phase)
    {
        float dur = _phaseGame[phase].dur;
        _totalTimer = dur;
        _timer!.SetDuration(dur);
        _timer.Enter();
    }

    private void OnGameplayMessage(GameplayService message)
    {
        switch (message.name)
        {
            case GameplayService.Setup:
                _phaseGame.Clear();
                foreach (var (phase, seconds) in message.stageSetup!.PhaseGame)
                    _phaseGame[phase] = new PhaseInfo { dur = seconds, count = 0 };
                _mode = message.mode;
                break;
            case GameplayService.ChangePhase when message.phase == E_Phase.Prepare:
                _currentPhase = E_Phase.Prepare;
                if (_slider)
                    _slider!.Color = _sliderColor[E_Phase.Prepare];
                Rearm(E_Phase.Prepare);
                break;
            case GameplayService.JumpPhase:
                AddtimeToPhase(message.phase, message.geneFloat);
                break;
            case GameplayService.Pause:
            case GameplayService.Result:
                _timer!.State = E_State.Pause;
                break;
            case GameplayService.Resume:
                // A timed-out clock stays held until a revive gives it time back.
                if (!_timedOut)
                    _timer!.State = E_State.Playing;
                break;
        }
    }
}
