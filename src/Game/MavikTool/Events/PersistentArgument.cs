namespace MavikTool.Events;

/// <summary>What a wired call passes to its method.</summary>
public enum PersistentArgument
{
    None,
    Int,
    Float,
    String,
    Bool,
    Object,
}
