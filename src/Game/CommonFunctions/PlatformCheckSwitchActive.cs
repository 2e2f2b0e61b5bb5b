using Lantern;

namespace CommonTools;

/// <summary>Switches its object off when the scene starts on one of the listed platforms.</summary>
public class PlatformCheckSwitchActive : Behaviour
{
    public List<string> deactivePlatforms = new();

    public bool active = true;

    protected override void Start()
    {
        if (!deactivePlatforms.Contains(Application.Platform))
            return;
        active = false;
        GameObject.SetActive(false);
    }
}
