namespace Tarvane.SimpleAnimation;

/// <summary>One step of a <see cref="SimpleAnimSequenceRunner"/>: a wait, or a show or hide of another object.</summary>
[Serializable]
public sealed class SimpleAnimSequence
{
    public Type sequenceType = Type.Show;
    public SimpleAnimObject? targetObject;

    /// <summary>Seconds, for a <see cref="Type.Wait"/> step.</summary>
    public float waitDuration;

    public enum Type
    {
        Wait = 0,
        Show = 1,
        Hide = 2,
    }

    public SimpleAnimSequence Clone() => new()
    {
        sequenceType = sequenceType,
        targetObject = targetObject,
        waitDuration = waitDuration,
    };
}
