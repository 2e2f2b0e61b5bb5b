namespace HideSeek.Sdk.Ads;

/// <summary>Where a banner or MREC sits on the screen.</summary>
public enum AdViewPosition
{
    TopLeft,
    TopCenter,
    TopRight,
    Centered,
    BottomLeft,
    BottomCenter,
    BottomRight,
}
