namespace MavikTool.Utilities;

/// <summary>Marks a method that the scene editor offers as a button on the component. No effect at run time.</summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = false)]
public sealed class ButtonAttribute : Attribute
{
}
