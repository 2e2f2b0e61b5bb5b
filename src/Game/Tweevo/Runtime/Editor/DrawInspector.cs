namespace Mavikity.Tweevo;

/// <summary>Extra inspector tools a step kind offers.</summary>
[Flags]
public enum DrawInspector
{
    None = 0,

    /// <summary>Buttons that capture the target's current value as the start or end value.</summary>
    ModifyValue = 1,

    /// <summary>A preview of the step outside play mode.</summary>
    PlayEditMode = 2,
}
