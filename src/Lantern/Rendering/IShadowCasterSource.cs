namespace Lantern.Rendering;

/// <summary>
/// Gives the lights the edges that stop them. The physics module feeds its wall colliders through one of
/// these; <see cref="ShadowCaster2D"/> is the plain component for anything else.
/// Register with <see cref="RenderSystem.AddShadowCasterSource"/>.
/// </summary>
public interface IShadowCasterSource
{
    /// <summary>Appends this frame's edges in world space; called once per drawn frame.</summary>
    void CollectShadowSegments(List<ShadowSegment> segments);
}
