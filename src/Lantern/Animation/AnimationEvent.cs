namespace Lantern.Animation;

/// <summary>
/// A call a clip makes at <see cref="Time"/>: the method <see cref="FunctionName"/> of the behaviours on the
/// player's object, taking nothing, a string, a float, an int or the event itself.
/// </summary>
public sealed record AnimationEvent(float Time, string FunctionName)
{
    public string StringParameter { get; init; } = string.Empty;

    public float FloatParameter { get; init; }

    public int IntParameter { get; init; }
}
