namespace Lantern.Input;

/// <summary>
/// Input for tests and headless runs: the state set here is what the next frame's poll reads.
/// Hold a key or button across a step to make it go down, release it before the next step to make it go up.
/// </summary>
public sealed class ScriptedInputBackend : IInputBackend
{
    private readonly InputFrame _state = new();

    public ScriptedInputBackend()
    {
    }

    /// <summary>Makes this the runtime's input and returns it.</summary>
    public static ScriptedInputBackend Install()
    {
        var backend = new ScriptedInputBackend();
        Runtime.Current.GetSystem<InputSystem>().Backend = backend;
        return backend;
    }

    public void Press(KeyCode key) => _state.SetKey(key, true);

    public void Release(KeyCode key) => _state.SetKey(key, false);

    public void MovePointer(Vector2 screenPosition) => _state.PointerPosition = screenPosition;

    /// <summary>Moves the mouse and holds its left button.</summary>
    public void PressPointer(Vector2 screenPosition)
    {
        _state.PointerPosition = screenPosition;
        _state.SetKey(KeyCode.Mouse0, true);
    }

    public void ReleasePointer() => _state.SetKey(KeyCode.Mouse0, false);

    public void Scroll(Vector2 delta) => _state.ScrollDelta = delta;

    public void SetTouches(params (int Id, Vector2 Position)[] touches)
    {
        _state.ClearTouches();
        foreach (var (id, position) in touches)
            _state.AddTouch(id, position);
    }

    void IInputBackend.Poll(InputFrame frame)
    {
        frame.CopyFrom(_state);
        _state.ScrollDelta = Vector2.Zero;
    }
}
