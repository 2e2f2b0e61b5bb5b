using Lantern;

namespace Tarvane.ScenesManager;

/// <summary>
/// Sits on a scene's own camera: while that scene is up the manager's background camera stays off, and when
/// the scene goes it comes back, so the screen is never left without a camera.
/// </summary>
public sealed class ActivateManagerCameraOnDestroy : Behaviour
{
    protected override void Start() => Manager.SetBackgroundCameraActive(false);

    protected override void OnDestroy() => Manager.SetBackgroundCameraActive(true);
}
