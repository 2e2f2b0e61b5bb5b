using Lantern;

namespace ZQ.View;

/// <summary>
/// Sits on a main scene's own camera. When that scene goes, the manager's background camera takes over
/// again, so the screen is never left without a camera between two main scenes.
/// </summary>
public sealed class CameraDestroyer : Behaviour
{
    protected override void OnDestroy()
    {
        if (Manager.ExistingObject is { } managerObject)
            managerObject.ActivateBackgroundCamera(true);
    }
}
