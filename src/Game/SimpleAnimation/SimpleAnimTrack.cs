using Lantern.Animation;

namespace Tarvane.SimpleAnimation;

/// <summary>A timeline track of show/hide clips; bind it to the component its clips drive by default.</summary>
public sealed class SimpleAnimTrack : TimelineTrack
{
    public SimpleAnimTrack(string name)
        : base(name)
    {
    }

    public override double DefaultClipDuration => 0.385;

    public TimelineClip CreateClip(double start, SimpleAnimPlayableAsset asset, double? duration = null)
    {
        ArgumentNullException.ThrowIfNull(asset);
        return CreateClip(start, asset.CreatePlayable(), duration);
    }
}
