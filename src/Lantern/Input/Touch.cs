namespace Lantern.Input;

/// <summary>One contact this frame. Positions are screen pixels with the origin at the bottom left, y up.</summary>
public readonly struct Touch
{
    public Touch(int fingerId, Vector2 position, Vector2 deltaPosition, TouchPhase phase)
    {
        FingerId = fingerId;
        Position = position;
        DeltaPosition = deltaPosition;
        Phase = phase;
    }

    public int FingerId { get; }

    public Vector2 Position { get; }

    public Vector2 DeltaPosition { get; }

    public TouchPhase Phase { get; }
}
