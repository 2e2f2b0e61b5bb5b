namespace Mavikity.Tweevo;

/// <summary>Where a step kind sits in the inspector's add menu; nothing reads it at run time.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class TweenPathAttribute : Attribute
{
    public TweenPathAttribute(string path) => Path = path;

    public string Path { get; }
}
