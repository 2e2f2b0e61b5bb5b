namespace Mavikity.Tweevo;

/// <summary>Fields of a step kind the inspector leaves out; nothing reads it at run time.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class HiddenFieldAttribute : Attribute
{
    public HiddenFieldAttribute(params string[] fieldsName) => FieldsName = fieldsName;

    public IReadOnlyList<string> FieldsName { get; }
}
