using Lantern;

/// <summary>A placeholder component of the ad manager's scene objects; it does nothing.</summary>
public sealed class AdsManagerSetting : Behaviour
{
}
