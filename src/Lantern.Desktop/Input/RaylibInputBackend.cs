using Lantern.Input;
using Raylib_cs;

namespace Lantern.Desktop.Input;

/// <summary>
/// Reads the keyboard and mouse of the Raylib window. Raylib polls the window's events when a frame is
/// presented, so what this reads is the state as of the end of the previous frame. The mouse is reported
/// y up from the bottom of the window, as the engine's screen space wants; touches are left to the mouse
/// (the desktop has no touch screen worth supporting). A left click too short for Raylib to see is caught on
/// X11 by <see cref="X11ClickLatch"/> and reported as down for one frame, so its release still clicks.
/// </summary>
internal sealed class RaylibInputBackend : IInputBackend, IDisposable
{
    private static readonly (KeyCode Key, KeyboardKey Raylib)[] Keys = BuildKeys();

    private readonly X11ClickLatch? _clicks = X11ClickLatch.TryOpen();
    private bool _leftWasDown;

    public void Poll(InputFrame frame)
    {
        foreach (var (key, raylib) in Keys)
            frame.SetKey(key, Raylib.IsKeyDown(raylib));
        bool left = Raylib.IsMouseButtonDown(MouseButton.Left);
        bool clickedSincePoll = _clicks?.TakeLeftClick() ?? false;
        bool seenByRaylib = left || _leftWasDown;
        _leftWasDown = left;
        // A whole click Raylib never showed: down for this one frame, so the next one lets it go.
        if (clickedSincePoll && !seenByRaylib && Raylib.IsCursorOnScreen())
            left = true;
        frame.SetKey(KeyCode.Mouse0, left);
        frame.SetKey(KeyCode.Mouse1, Raylib.IsMouseButtonDown(MouseButton.Right));
        frame.SetKey(KeyCode.Mouse2, Raylib.IsMouseButtonDown(MouseButton.Middle));
        var mouse = Raylib.GetMousePosition();
        frame.PointerPosition = new Vector2(mouse.X, Raylib.GetScreenHeight() - mouse.Y);
        var wheel = Raylib.GetMouseWheelMoveV();
        frame.ScrollDelta = new Vector2(wheel.X, wheel.Y);
        frame.ClearTouches();
        frame.GamepadStick = ReadStick();
    }

    /// <summary>
    /// Drops the clicks the latch has seen: while no frame runs (a minimised window), a click made on another
    /// window would otherwise land on whatever is under the pointer when the game comes back.
    /// </summary>
    public void ForgetClicks() => _clicks?.TakeLeftClick();

    public void Dispose() => _clicks?.Dispose();

    // A resting stick rarely reads exactly zero, so small offsets count as none.
    private static Vector2 ReadStick()
    {
        const int Gamepad = 0;
        const float DeadZone = 0.2f;
        if (!Raylib.IsGamepadAvailable(Gamepad))
            return Vector2.Zero;
        var stick = new Vector2(Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftY));
        return stick.Magnitude < DeadZone ? Vector2.Zero : stick;
    }

    private static (KeyCode, KeyboardKey)[] BuildKeys()
    {
        var keys = new List<(KeyCode, KeyboardKey)>();
        for (int i = 0; i < 26; i++)
            keys.Add((KeyCode.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++)
            keys.Add((KeyCode.Alpha0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++)
            keys.Add((KeyCode.F1 + i, KeyboardKey.F1 + i));
        keys.Add((KeyCode.Space, KeyboardKey.Space));
        keys.Add((KeyCode.Return, KeyboardKey.Enter));
        keys.Add((KeyCode.Escape, KeyboardKey.Escape));
        keys.Add((KeyCode.Backspace, KeyboardKey.Backspace));
        keys.Add((KeyCode.Tab, KeyboardKey.Tab));
        keys.Add((KeyCode.Delete, KeyboardKey.Delete));
        keys.Add((KeyCode.LeftArrow, KeyboardKey.Left));
        keys.Add((KeyCode.RightArrow, KeyboardKey.Right));
        keys.Add((KeyCode.UpArrow, KeyboardKey.Up));
        keys.Add((KeyCode.DownArrow, KeyboardKey.Down));
        keys.Add((KeyCode.LeftShift, KeyboardKey.LeftShift));
        keys.Add((KeyCode.RightShift, KeyboardKey.RightShift));
        keys.Add((KeyCode.LeftControl, KeyboardKey.LeftControl));
        keys.Add((KeyCode.RightControl, KeyboardKey.RightControl));
        keys.Add((KeyCode.LeftAlt, KeyboardKey.LeftAlt));
        keys.Add((KeyCode.RightAlt, KeyboardKey.RightAlt));
        return keys.ToArray();
    }
}
