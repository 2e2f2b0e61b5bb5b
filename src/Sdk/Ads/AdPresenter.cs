using Lantern;

namespace HideSeek.Sdk.Ads;

/// <summary>
/// Puts full-screen ads over the game the way a phone does. Installed as the runtime's overlay: a show
/// takes the screen at the start of the next frame, where the app loses focus and is paused; the game's
/// frames then stand still while the countdown runs on real time; when the ad leaves, its hidden event
/// is queued first and then the app is resumed and focused again. One presentation at a time.
/// </summary>
internal sealed class AdPresenter : IScreenOverlay
{
    private const float CloseSize = 48;
    private const float CloseMargin = 16;

    private readonly Runtime _runtime;
    private readonly Func<Vector2> _screenSize;
    private readonly bool _holdGame;
    private readonly object _gate = new();
    private Presentation? _next;
    private Presentation? _current;
    private bool _closeRequested;
    private bool _pausedByUs;
    private bool _unfocusedByUs;
    private AdScreenModel? _screen;

    public AdPresenter(Runtime runtime, Func<Vector2> screenSize, bool holdGame)
    {
        _runtime = runtime;
        _screenSize = screenSize;
        _holdGame = holdGame;
    }

    /// <summary>True while something is up or about to be.</summary>
    public bool IsBusy
    {
        get
        {
            lock (_gate)
                return _current is not null || _next is not null;
        }
    }

    public bool SuspendsGame => _holdGame && IsBusy;

    public AdScreenModel? Screen => Volatile.Read(ref _screen);

    /// <summary>Queues a presentation; false while another one is up or waiting.</summary>
    public bool TryBegin(Presentation presentation)
    {
        lock (_gate)
        {
            if (_current is not null || _next is not null)
                return false;
            _next = presentation;
            return true;
        }
    }

    public void PressClose()
    {
        lock (_gate)
        {
            if (_current is { CanClose: true })
                _closeRequested = true;
        }
    }

    public void PressAd()
    {
        Presentation? current;
        lock (_gate)
            current = _current;
        current?.OnClicked();
    }

    /// <summary>Screen pixels of the close button.</summary>
    public Rect CloseRectangle()
    {
        var size = _screenSize();
        return new Rect(size.x - CloseSize - CloseMargin, CloseMargin, CloseSize, CloseSize);
    }

    public void Advance(double realSeconds)
    {
        Presentation? starting = null;
        lock (_gate)
        {
            if (_current is null && _next is not null)
            {
                starting = _current = _next;
                _next = null;
                _closeRequested = false;
            }
        }

        if (starting is not null)
        {
            starting.StartedAt = realSeconds;
            LeaveApp();
            starting.OnShown();
        }

        Presentation? current;
        lock (_gate)
            current = _current;
        if (current is null)
            return;

        double left = current.Seconds - (realSeconds - current.StartedAt);
        if (!current.CountdownEnded && left <= 0)
        {
            current.CountdownEnded = true;
            current.OnCountdownEnded();
            if (current.AutoClose)
                PressClose();
        }

        bool closing;
        lock (_gate)
        {
            closing = _closeRequested;
            if (closing)
            {
                _current = null;
                _closeRequested = false;
            }
        }

        if (closing)
        {
            Volatile.Write(ref _screen, null);
            current.OnLeftScreen();
            ReturnToApp();
            return;
        }
        Volatile.Write(ref _screen, current.Snapshot((float)Math.Max(0, left), CloseRectangle()));
    }

    private void LeaveApp()
    {
        // Only what the ad changed is put back: a window that was already in the background stays there.
        _unfocusedByUs = Application.IsFocused;
        _pausedByUs = !Application.IsPaused;
        if (_unfocusedByUs)
            _runtime.SetFocused(false);
        if (_pausedByUs)
            _runtime.SetPaused(true);
    }

    private void ReturnToApp()
    {
        if (_pausedByUs)
            _runtime.SetPaused(false);
        if (_unfocusedByUs)
            _runtime.SetFocused(true);
        _pausedByUs = _unfocusedByUs = false;
    }
}
