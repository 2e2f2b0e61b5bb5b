namespace Lantern.Input;

/// <summary>
/// Polls the backend first thing in each frame and keeps this frame's and the last frame's device state,
/// so that "went down this frame" and "went up this frame" hold for exactly one frame.
/// </summary>
public sealed class InputSystem : EngineSystem
{
    private InputFrame _current = new();
    private InputFrame _previous = new();
    private readonly Touch[] _touches = new Touch[InputFrame.MaxTouches * 2 + 1];
    private int _touchCount;

    public override int Order => -1000;

    /// <summary>Where the state comes from; a scripted backend until a host installs its own.</summary>
    public IInputBackend Backend { get; set; } = new ScriptedInputBackend();

    internal InputFrame Current => _current;

    internal InputFrame Previous => _previous;

    internal int TouchCount => _touchCount;

    internal Touch GetTouch(int index) => _touches[index];

    protected internal override void Attached() => Input.System = this;

    protected internal override void Shutdown()
    {
        if (ReferenceEquals(Input.System, this))
            Input.System = null;
    }

    protected internal override void PollInput()
    {
        (_previous, _current) = (_current, _previous);
        _current.CopyFrom(_previous);
        _current.ScrollDelta = Vector2.Zero;
        Backend.Poll(_current);
        BuildTouches();
    }

    /// <summary>The mouse is the first touch (finger 0) while its left button is down and in the frame it goes up.</summary>
    private void BuildTouches()
    {
        _touchCount = 0;
        bool mouseNow = _current.IsHeld(KeyCode.Mouse0);
        bool mouseBefore = _previous.IsHeld(KeyCode.Mouse0);
        if (mouseNow || mouseBefore)
        {
            var delta = _current.PointerPosition - _previous.PointerPosition;
            var phase = !mouseBefore ? TouchPhase.Began
                : !mouseNow ? TouchPhase.Ended
                : delta.SqrMagnitude > 0f ? TouchPhase.Moved : TouchPhase.Stationary;
            _touches[_touchCount++] = new Touch(0, _current.PointerPosition, mouseBefore ? delta : Vector2.Zero, phase);
        }

        for (int i = 0; i < _current.TouchCount; i++)
        {
            int id = _current.TouchIds[i];
            var position = _current.TouchPositions[i];
            int before = _previous.IndexOfTouch(id);
            var delta = before < 0 ? Vector2.Zero : position - _previous.TouchPositions[before];
            var phase = before < 0 ? TouchPhase.Began : delta.SqrMagnitude > 0f ? TouchPhase.Moved : TouchPhase.Stationary;
            _touches[_touchCount++] = new Touch(id, position, delta, phase);
        }

        for (int i = 0; i < _previous.TouchCount; i++)
        {
            int id = _previous.TouchIds[i];
            if (_current.IndexOfTouch(id) < 0)
                _touches[_touchCount++] = new Touch(id, _previous.TouchPositions[i], Vector2.Zero, TouchPhase.Ended);
        }
    }
}
