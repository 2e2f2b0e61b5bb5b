namespace Mavikity.Tweevo;

/// <summary>How a step takes its place after the steps before it. Stored in scenes by value.</summary>
public enum TweenLink
{
    /// <summary>After everything before it.</summary>
    Appear = 0,

    /// <summary>Together with the step appended last.</summary>
    Join = 1,

    /// <summary>Only a pause as long as the step.</summary>
    Await = 2,
}
