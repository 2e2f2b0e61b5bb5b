using Lantern;
using Lantern.Rendering;

namespace HideSeek.Content.Gameplay;

/// <summary>Keeps an object over the point the main camera looks at (the house lamps light what is on screen).</summary>
public sealed class FollowMainCamera : Behaviour
{
    protected override void LateUpdate()
    {
        if (Camera.Main is { } camera)
        {
            var position = camera.Transform.Position;
            Transform.Position = new Vector3(position.x, position.y, 0f);
        }
    }
}
