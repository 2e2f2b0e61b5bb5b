namespace Lantern.Input;

/// <summary>
/// The devices as this frame sees them: keys held, gone down or gone up this frame, the pointer and the
/// touches (the mouse is the first touch). Screen positions have the origin at the bottom left, y up.
/// Escape is the back key.
/// </summary>
public static class Input
{
    internal static InputSystem? System { get; set; }

    private static InputSystem? State
    {
        get
        {
            if (System is null && Runtime.CurrentOrNull is { } runtime)
                runtime.GetSystem<InputSystem>();
            return System;
        }
    }

    public static bool GetKey(KeyCode key) => State is { } s && s.Current.IsHeld(key);

    public static bool GetKeyDown(KeyCode key) => State is { } s && s.Current.IsHeld(key) && !s.Previous.IsHeld(key);

    public static bool GetKeyUp(KeyCode key) => State is { } s && !s.Current.IsHeld(key) && s.Previous.IsHeld(key);

    /// <summary>The back key (Escape on the desktop) went down this frame.</summary>
    public static bool BackKeyDown => GetKeyDown(KeyCode.Escape);

    public static bool GetMouseButton(int button) => GetKey(MouseKey(button));

    public static bool GetMouseButtonDown(int button) => GetKeyDown(MouseKey(button));

    public static bool GetMouseButtonUp(int button) => GetKeyUp(MouseKey(button));

    public static Vector3 MousePosition => State is { } s ? (Vector3)s.Current.PointerPosition : Vector3.Zero;

    public static Vector2 MouseScrollDelta => State?.Current.ScrollDelta ?? Vector2.Zero;

    /// <summary>The first gamepad's left stick, y up, past a small dead zone; zero with no gamepad.</summary>
    public static Vector2 GamepadStick => State?.Current.GamepadStick ?? Vector2.Zero;

    public static bool AnyKey
    {
        get
        {
            if (State is not { } s)
                return false;
            for (int i = 1; i < InputFrame.KeyCount; i++)
            {
                if (s.Current.Keys[i])
                    return true;
            }
            return false;
        }
    }

    public static bool AnyKeyDown
    {
        get
        {
            if (State is not { } s)
                return false;
            for (int i = 1; i < InputFrame.KeyCount; i++)
            {
                if (s.Current.Keys[i] && !s.Previous.Keys[i])
                    return true;
            }
            return false;
        }
    }

    /// <summary>Contacts this frame, the mouse first while its left button is down; ended contacts stay for one frame.</summary>
    public static int TouchCount => State?.TouchCount ?? 0;

    public static Touch GetTouch(int index)
    {
        var state = State;
        if (state is null || index < 0 || index >= state.TouchCount)
            throw new ArgumentOutOfRangeException(nameof(index), index, "No such touch this frame.");
        return state.GetTouch(index);
    }

    /// <summary>
    /// -1, 0 or 1 from the keyboard: "Horizontal" is A/D and the left/right arrows, "Vertical" is S/W and the
    /// down/up arrows. Opposite keys cancel out.
    /// </summary>
    public static float GetAxisRaw(string axis)
    {
        switch (axis)
        {
            case "Horizontal":
                return Axis(KeyCode.A, KeyCode.LeftArrow, KeyCode.D, KeyCode.RightArrow);
            case "Vertical":
                return Axis(KeyCode.S, KeyCode.DownArrow, KeyCode.W, KeyCode.UpArrow);
            default:
                throw new ArgumentException($"No input axis is named \"{axis}\".", nameof(axis));
        }
    }

    private static float Axis(KeyCode negative, KeyCode negativeAlternative, KeyCode positive, KeyCode positiveAlternative)
    {
        float value = 0f;
        if (GetKey(negative) || GetKey(negativeAlternative))
            value -= 1f;
        if (GetKey(positive) || GetKey(positiveAlternative))
            value += 1f;
        return value;
    }

    private static KeyCode MouseKey(int button) => button switch
    {
        0 => KeyCode.Mouse0,
        1 => KeyCode.Mouse1,
        2 => KeyCode.Mouse2,
        _ => throw new ArgumentOutOfRangeException(nameof(button), button, "Mouse buttons are 0, 1 and 2."),
    };
}
