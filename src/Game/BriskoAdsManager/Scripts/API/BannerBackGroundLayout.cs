/*
 * Works out the panel's size, pivot and position from the banner's edge, the safe area and the
 * border, without touching any engine object.
 */
using Lantern;

namespace BriskoGames.BriskoAdsManager.API;

/// <summary>Where the panel behind a banner goes, in screen pixels (origin bottom-left), for a banner position.</summary>
internal readonly record struct BannerBackGroundLayout(Vector2 Size, Vector2 Pivot, Vector2 Position, bool Hidden)
{
    public static BannerBackGroundLayout Of(Vector2 baseSize, Vector2 border, BannerPosition position, bool coverSafeArea,
        int screenWidth, int screenHeight, Rect safeArea)
    {
        // A centred banner gets no panel; the caller hides it on this flag.
        if (position == BannerPosition.Center)
            return new BannerBackGroundLayout(baseSize, Vector2.Zero, Vector2.Zero, Hidden: true);

        float bottomInset = safeArea.Y;
        // A 1920-pixel screen whose safe area starts at 40 and is 1820 high has 60 left at the
        // top.
        float topInset = screenHeight - (safeArea.Y + safeArea.Height);
        bool top = position is BannerPosition.Top or BannerPosition.TopLeft or BannerPosition.TopRight;
        Vector2 size;
        float y;
        if (coverSafeArea)
        {
            // With base height 100, border 10 and insets of 60 above and 40 below, the panel is
            // 165 high at the top or 135 at the bottom, flush with the screen edge.
            size = top ? new Vector2(baseSize.x, baseSize.y + topInset + border.y * 0.5f) : new Vector2(baseSize.x, baseSize.y + bottomInset - border.y * 0.5f);
            y = top ? screenHeight : 0f;
        }
        else
        {
            size = baseSize;
            // With the same numbers the panel keeps height 100 and sits at 1865 or 35.
            y = top ? screenHeight - topInset + border.y * 0.5f : bottomInset - border.y * 0.5f;
        }
        float x = position switch
        {
            BannerPosition.BottomLeft or BannerPosition.TopLeft => size.x * 0.5f,
            BannerPosition.BottomRight or BannerPosition.TopRight => screenWidth - size.x * 0.5f,
            _ => screenWidth / 2,
        };
        return new BannerBackGroundLayout(size, new Vector2(0.5f, top ? 1f : 0f), new Vector2(x, y), Hidden: false);
    }
}
