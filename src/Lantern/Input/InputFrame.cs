namespace Lantern.Input;

/// <summary>
/// What the devices say at one poll: keys and buttons held, the pointer, the wheel and the touch contacts.
/// A backend fills it; <see cref="Input"/> compares two of them to tell what went down or up.
/// </summary>
public sealed class InputFrame
{
    internal const int MaxTouches = 10;
    internal static readonly int KeyCount = Enum.GetValues<KeyCode>().Length;

    internal readonly bool[] Keys = new bool[KeyCount];
    internal readonly int[] TouchIds = new int[MaxTouches];
    internal readonly Vector2[] TouchPositions = new Vector2[MaxTouches];

    /// <summary>Screen pixels, origin at the bottom left, y up.</summary>
    public Vector2 PointerPosition { get; set; }

    public Vector2 ScrollDelta { get; set; }

    /// <summary>The first gamepad's left stick, each axis -1 to 1, y up; zero with no gamepad.</summary>
    public Vector2 GamepadStick { get; set; }

    /// <summary>Touch contacts other than the mouse.</summary>
    public int TouchCount { get; private set; }

    public void SetKey(KeyCode key, bool held) => Keys[(int)key] = held;

    public bool IsHeld(KeyCode key) => Keys[(int)key];

    /// <summary>Adds a finger that is down now; extra fingers beyond ten are ignored.</summary>
    public void AddTouch(int id, Vector2 position)
    {
        if (TouchCount >= MaxTouches)
            return;
        TouchIds[TouchCount] = id;
        TouchPositions[TouchCount] = position;
        TouchCount++;
    }

    public void ClearTouches() => TouchCount = 0;

    internal void CopyFrom(InputFrame other)
    {
        Array.Copy(other.Keys, Keys, KeyCount);
        Array.Copy(other.TouchIds, TouchIds, other.TouchCount);
        Array.Copy(other.TouchPositions, TouchPositions, other.TouchCount);
        TouchCount = other.TouchCount;
        PointerPosition = other.PointerPosition;
        ScrollDelta = other.ScrollDelta;
        GamepadStick = other.GamepadStick;
    }

    internal int IndexOfTouch(int id)
    {
        for (int i = 0; i < TouchCount; i++)
        {
            if (TouchIds[i] == id)
                return i;
        }
        return -1;
    }
}
