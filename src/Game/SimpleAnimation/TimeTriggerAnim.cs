namespace Tarvane.SimpleAnimation;

/// <summary>When a show/hide component shows itself without being asked.</summary>
public enum TimeTriggerAnim
{
    NotSet = 0,
    OnEnable = 1,
    OnStart = 2,
}
