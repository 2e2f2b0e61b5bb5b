/*
 * Turns a view's format, extra parameters and position into a rectangle in screen pixels. It keeps
 * no state, so a changed screen size, density or parameter counts from the next call.
 */
using Lantern;

namespace HideSeek.Sdk.Ads;

/// <summary>Where banners and MRECs sit: standard sizes in density-independent pixels, laid out in screen pixels.</summary>
internal static class AdViewLayout
{
    private static readonly Vector2 BannerSize = new(320, 50);
    private static readonly Vector2 WideBannerSize = new(728, 90);
    private static readonly Vector2 MRecSize = new(300, 250);

    public static Rect Of(AdViewSlot view, Vector2 screen, float density)
    {
        // NaN fails every comparison, so it needs its own test; a bad density counts as one pixel
        // per unit.
        if (density <= 0 || float.IsNaN(density))
            density = 1;
        Vector2 size;
        if (view.Format == AdFormat.MRec)
        {
            size = MRecSize * density;
        }
        else if (view.IsAdaptive)
        {
            // Adaptive banners take the screen's width, and the tall strip once there is room for it.
            float height = screen.x / density >= WideBannerSize.x ? WideBannerSize.y : BannerSize.y;
            size = new Vector2(screen.x, height * density);
        }
        else
        {
            // At 1280x720 and density 1 the banner is 728x90, with centre 276 and bottom 630. At
            // density 2 the width is only 640 units, so it is 320x50 scaled to 640x100, with
            // centre 320 and bottom 620.
            size = (screen.x / density >= WideBannerSize.x ? WideBannerSize : BannerSize) * density;
        }

        float left = 0, centre = (screen.x - size.x) / 2, right = screen.x - size.x;
        float top = 0, middle = (screen.y - size.y) / 2, bottom = screen.y - size.y;
        return view.Position switch
        {
            AdViewPosition.TopLeft => new Rect(left, top, size.x, size.y),
            AdViewPosition.TopCenter => new Rect(centre, top, size.x, size.y),
            AdViewPosition.TopRight => new Rect(right, top, size.x, size.y),
            AdViewPosition.Centered => new Rect(centre, middle, size.x, size.y),
            AdViewPosition.BottomLeft => new Rect(left, bottom, size.x, size.y),
            AdViewPosition.BottomRight => new Rect(right, bottom, size.x, size.y),
            _ => new Rect(centre, bottom, size.x, size.y),
        };
    }
}
