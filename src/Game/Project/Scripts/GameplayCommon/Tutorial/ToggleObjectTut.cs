using Lantern;

namespace GameplayCommon;

/// <summary>Shows an object on play and hides it on stop; it keeps no seen-flag of its own.</summary>
public class ToggleObjectTut : TutorialStep
{
    private GameObject? _go;

    public override void Play() => _go?.SetActive(true);

    public override void Stop() => _go?.SetActive(false);

    internal ToggleObjectTut Author(GameObject go)
    {
        _go = go;
        return this;
    }
}
