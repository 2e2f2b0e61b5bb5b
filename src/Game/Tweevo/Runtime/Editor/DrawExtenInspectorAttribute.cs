namespace Mavikity.Tweevo;

/// <summary>Which inspector tools to draw for a step kind; nothing reads it at run time.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class DrawExtenInspectorAttribute : Attribute
{
    public DrawExtenInspectorAttribute(DrawInspector draw) => Draw = draw;

    public DrawInspector Draw { get; }
}
