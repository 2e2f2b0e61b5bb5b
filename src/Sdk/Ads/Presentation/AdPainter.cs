/*
 * Draws test banners, full-screen ads and dialogs from the models handed in, keeping no state
 * between frames. AdOverlaySystem calls DrawView for each visible view and then DrawScreen, so a
 * screen lands on top of the banners. DrawView chooses between a strip, a stacked MREC and an
 * expanded banner; DrawScreen chooses between an ad card and a dialog, then adds the close button.
 * They share small helpers: Panel for outlined boxes, Centred and Fit for single text lines. Y
 * grows downward, and later draws cover earlier ones, so the order of calls matters.
 */
using Lantern;
using Lantern.Rendering;
using Lantern.UI;

namespace HideSeek.Sdk.Ads;

/// <summary>
/// How test ads look, in the game's UI style: dark panels with bold white text, an "Ad" badge in the primary
/// yellow. Everything goes through <see cref="IRenderer"/> in window pixels (origin top left), and each part
/// is named with a marker, so the drawing reads the same in a recording as on screen.
/// </summary>
internal static class AdPainter
{
    public const string ViewMarker = "Test ad view";
    public const string ScreenMarker = "Test ad screen";

    /// <summary>
    /// Doubled because Panel measures roundness against half the shorter side: 0.2 of the height
    /// equals 0.4 of half the height.
    /// </summary>
    private const float Roundness = AdLook.CornerRadiusOfHeight * 2f;
    /// <summary>
    /// Fit stops shrinking here, so text in a very narrow space can run past its width.
    /// </summary>
    private const float MinTextSize = 10f;

    // Countdown labels for the usual lengths, so a running countdown builds no string per frame.
    private static readonly string[] Seconds = Enumerable.Range(0, 100).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();

    private static Color Backdrop => AdLook.Panel.WithAlpha(1f);

    /// <summary>
    /// Opaque, because DrawCreative paints the key's hole in this same colour and a see-through
    /// card would give the hole away.
    /// </summary>
    private static Color Card => Color.Lerp(AdLook.Panel.WithAlpha(1f), AdLook.Secondary, 0.35f);

    private static Color Quiet => Color.Lerp(AdLook.TextLight, AdLook.Secondary, 0.45f);

    /// <summary>
    /// A null or unlisted format gives an empty string, for which Centred draws nothing.
    /// </summary>
    public static string FormatName(AdFormat? format) => format switch
    {
        AdFormat.Banner => "Banner",
        AdFormat.MRec => "MREC",
        AdFormat.Interstitial => "Interstitial",
        AdFormat.AppOpen => "App open",
        AdFormat.Rewarded => "Rewarded",
        _ => string.Empty,
    };

    /// <summary>A banner or MREC: the test-ad strip at its rectangle, an open collapsible banner taller.</summary>
    public static void DrawView(IRenderer renderer, AdViewModel view, Vector2 screen)
    {
        var rect = view.Rectangle;
        // Tested before the marker is written, so a view with no area leaves no trace in a
        // recording.
        if (rect.Width <= 0f || rect.Height <= 0f)
            return;
        renderer.Marker(ViewMarker);
        // Expanded is checked before format, and returning here keeps the normal strip from being
        // painted under the larger area.
        if (view.Expanded)
        {
            DrawExpandedBanner(renderer, view, screen);
            return;
        }
        renderer.DrawRectangle(rect, AdLook.Panel);
        // A thin accent on the edge that faces the game.
        bool atBottom = rect.Center.y > screen.y * 0.5f;
        // A view centred in the lower half gets the line on its top edge. On a screen 720 high, a
        // strip from 670 to 720 has its centre at 695, past 360, so the line starts at 670.
        renderer.DrawRectangle(new Rect(rect.X, atBottom ? rect.Y : rect.YMax - 2f, rect.Width, 2f), AdLook.Primary);

        // The MREC stacks its texts around the middle, while the code after this block sets a
        // single row. Sizes here are plain window pixels, not scaled as on the full-screen card.
        if (view.Format == AdFormat.MRec)
        {
            Badge(renderer, new Vector2(rect.X + 10f, rect.Y + 12f), 18f);
            var middle = rect.Center;
            Centred(renderer, "Test ad", new Vector2(middle.x, middle.y - 30f), 36f, AdLook.TextLight, rect.Width - 20f);
            Centred(renderer, FormatName(view.Format), new Vector2(middle.x, middle.y + 14f), 24f, AdLook.Primary, rect.Width - 20f);
            if (view.Placement is { Length: > 0 } placement)
                Centred(renderer, placement, new Vector2(middle.x, middle.y + 48f), 16f, Quiet, rect.Width - 20f);
            return;
        }

        float badgeSize = MathF.Min(18f, rect.Height * 0.4f);
        // A badge is 1.5 times its text size in height, so starting 0.75 above the middle centres
        // it. A strip 50 high gives text size 18 and a badge 27 high.
        float badgeWidth = Badge(renderer, new Vector2(rect.X + 8f, rect.Center.y - badgeSize * 0.75f), badgeSize);
        string label = view.Placement is { Length: > 0 } place ? $"Test ad \u00b7 {FormatName(view.Format)} \u00b7 {place}" : $"Test ad \u00b7 {FormatName(view.Format)}";
        float left = rect.X + 8f + badgeWidth + 10f;
        float width = rect.XMax - 8f - left;
        float size = Fit(renderer, label, MathF.Min(24f, rect.Height * 0.4f), width);
        var extent = renderer.MeasureText(Font.Bold, label, 0, label.Length, size);
        // The label is centred on the whole strip unless that would run under the badge. With a
        // strip 320 wide at x 0 and a badge 40 wide, left is 58; a label 240 wide would centre at
        // 40, so it starts at 58 instead.
        float x = MathF.Max(left, rect.Center.x - extent.x * 0.5f);
        renderer.DrawText(Font.Bold, label, 0, label.Length, new Vector2(MathF.Round(x), MathF.Round(rect.Center.y - size * 0.5f)), size, AdLook.TextLight);
    }

    /// <summary>A full-screen ad over everything; the consent form and the debugger as a dialog over a dimmed game.</summary>
    public static void DrawScreen(IRenderer renderer, AdScreenModel screen, Vector2 size)
    {
        renderer.Marker(ScreenMarker);
        var window = new Rect(0f, 0f, size.x, size.y);
        if (screen.Kind == AdScreenKind.Ad)
            DrawFullScreenAd(renderer, screen, window);
        else
            DrawDialog(renderer, screen, window);
        // Drawn last so the button stays visible over the card or panel. Its place comes from the
        // model, not from the layout computed above.
        DrawClose(renderer, screen);
    }

    private static void DrawFullScreenAd(IRenderer renderer, AdScreenModel screen, Rect window)
    {
        renderer.DrawRectangle(window, Backdrop);
        var centre = window.Center;
        // The smaller ratio wins, so the card fits both ways. A window at half the reference width
        // and full reference height gives 0.5, and the card becomes 380 by 210 pixels.
        float scale = MathF.Min(window.Width / UiDefaults.ReferenceResolution.x, window.Height / UiDefaults.ReferenceResolution.y);
        var card = new Rect(centre.x - 380f * scale, centre.y - 210f * scale, 760f * scale, 420f * scale);
        Panel(renderer, card, Card);
        Badge(renderer, new Vector2(card.X + 24f * scale, card.Y + 24f * scale), 26f * scale);

        float width = card.Width - 48f * scale;
        Centred(renderer, screen.Title, new Vector2(centre.x, card.Y + 110f * scale), 84f * scale, AdLook.TextLight, width);
        Centred(renderer, FormatName(screen.Format), new Vector2(centre.x, card.Y + 180f * scale), 40f * scale, AdLook.Primary, width);

        string status;
        // Both conditions are needed: other formats keep the creative even if the model reports a
        // reward.
        if (screen.Format == AdFormat.Rewarded && screen.RewardEarned)
        {
            // The pill runs from 236 to 300 below the card's top, so its middle at 268 is where
            // the creative would have been.
            var pill = new Rect(centre.x - 170f * scale, card.Y + 236f * scale, 340f * scale, 64f * scale);
            Panel(renderer, pill, AdLook.Gold);
            Centred(renderer, "Reward earned", pill.Center, 32f * scale, AdLook.TextDark, pill.Width - 16f * scale);
            // A reward can be earned while the close button is still locked; the empty status then
            // skips the line below.
            status = screen.CloseEnabled ? "Close the ad to collect it" : string.Empty;
        }
        else
        {
            DrawCreative(renderer, new Vector2(centre.x, card.Y + 268f * scale), scale);
            // The closable state is tested first, so a rewarded ad that can be closed without a
            // reward no longer asks the player to keep watching.
            status = screen.CloseEnabled ? "The ad can be closed now"
                : screen.Format == AdFormat.Rewarded ? "Watch to the end for your reward"
                : "The ad can be closed when the countdown ends";
        }
        if (status.Length > 0)
            Centred(renderer, status, new Vector2(centre.x, card.Y + 350f * scale), 24f * scale, Quiet, width);
        Centred(renderer, "Local test network \u00b7 no real ad, no real revenue", new Vector2(centre.x, window.YMax - 40f * scale), 20f * scale, Quiet, window.Width - 40f);
    }

    private static void DrawDialog(IRenderer renderer, AdScreenModel screen, Rect window)
    {
        // Partly transparent, unlike the ad's backdrop, so the game stays dimly visible around the
        // dialog.
        renderer.DrawRectangle(window, new Color(0f, 0f, 0f, 0.65f));
        var centre = window.Center;
        float scale = MathF.Min(window.Width / UiDefaults.ReferenceResolution.x, window.Height / UiDefaults.ReferenceResolution.y);
        float width = MathF.Min(window.Width - 40f, 820f * scale);
        float textSize = 20f * scale;
        float wrapWidth = width - 64f * scale;
        // The panel is drawn before its text, so the lines are measured first to find its height.
        // Text size, wrap width and gap must match the drawing loop below, or the text and panel
        // drift apart.
        float linesHeight = 0f;
        foreach (string line in screen.Lines)
            linesHeight += TextLayout.Measure(renderer, Font.Bold, line, textSize, wrapWidth).y + 10f * scale;
        float height = MathF.Min(window.Height - 40f, 120f * scale + linesHeight);
        var panel = new Rect(centre.x - width * 0.5f, centre.y - height * 0.5f, width, height);
        // Opaque: the game's own text showing through would read as part of the form.
        Panel(renderer, panel, Backdrop);
        Centred(renderer, screen.Title, new Vector2(centre.x, panel.Y + 48f * scale), 36f * scale, AdLook.TextLight, wrapWidth);

        float y = panel.Y + 96f * scale;
        foreach (string line in screen.Lines)
        {
            // Each box reaches down to the panel's bottom edge, so its height shrinks as y
            // advances.
            var box = new Rect(panel.X + 32f * scale, y, wrapWidth, panel.YMax - y);
            TextLayout.Draw(renderer, Font.Bold, line, textSize, Quiet, box, TextAnchor.UpperLeft, wrap: true);
            y += TextLayout.Measure(renderer, Font.Bold, line, textSize, wrapWidth).y + 10f * scale;
        }
    }

    /// <summary>A round button at the model's close rectangle: a countdown ring until it works, then a cross.</summary>
    private static void DrawClose(IRenderer renderer, AdScreenModel screen)
    {
        var rect = screen.CloseRectangle;
        // An empty close rectangle means no button is drawn.
        if (rect.Width <= 0f || rect.Height <= 0f)
            return;
        var centre = rect.Center;
        float radius = MathF.Min(rect.Width, rect.Height) * 0.5f;
        if (!screen.CloseEnabled)
        {
            renderer.DrawCircle(centre, radius, AdLook.Shade(AdLook.Secondary, AdLook.OutlineShade));
            renderer.DrawCircle(centre, radius - AdLook.OutlineWidth, AdLook.Disabled);
            // The text size equals the radius, so the number takes about half the button's height.
            Centred(renderer, Countdown(screen), centre, radius, Quiet, rect.Width);
            return;
        }
        renderer.DrawCircle(centre, radius, AdLook.Shade(AdLook.TextLight, AdLook.OutlineShade));
        renderer.DrawCircle(centre, radius - AdLook.OutlineWidth, AdLook.TextLight);
        // Kept well inside the circle: at radius 20 each arm reaches 8.4 along both axes, about
        // 11.9 from the centre.
        float arm = radius * 0.42f;
        float thickness = MathF.Max(2f, radius * 0.16f);
        renderer.DrawLine(centre + new Vector2(-arm, -arm), centre + new Vector2(arm, arm), thickness, AdLook.TextDark);
        renderer.DrawLine(centre + new Vector2(-arm, arm), centre + new Vector2(arm, -arm), thickness, AdLook.TextDark);
    }

    private static void DrawExpandedBanner(IRenderer renderer, AdViewModel view, Vector2 screen)
    {
        var rect = view.Rectangle;
        // An open collapsible banner reaches into the screen from the edge it sits on.
        float height = MathF.Min(screen.y * 0.5f, MathF.Max(rect.Height * 4f, rect.Width * 0.5f));
        bool fromBottom = rect.Center.y > screen.y * 0.5f;
        // The outer edge stays put and the area grows inward. On a screen 720 high, a 320 by 50
        // strip at the bottom becomes 200 high, the larger of 4 times 50 and half of 320, and
        // covers 520 to 720.
        var area = fromBottom ? new Rect(rect.X, rect.YMax - height, rect.Width, height) : new Rect(rect.X, rect.Y, rect.Width, height);
        renderer.DrawRectangle(area, AdLook.Panel);
        renderer.DrawRectangle(new Rect(area.X, fromBottom ? area.Y : area.YMax - 2f, area.Width, 2f), AdLook.Primary);
        Badge(renderer, new Vector2(area.X + 10f, area.Y + 12f), 18f);

        var middle = area.Center;
        Centred(renderer, "Test ad", new Vector2(middle.x, middle.y - 24f), 36f, AdLook.TextLight, area.Width - 20f);
        string detail = view.Placement is { Length: > 0 } place ? $"{FormatName(view.Format)} \u00b7 {place} \u00b7 expanded" : $"{FormatName(view.Format)} \u00b7 expanded";
        Centred(renderer, detail, new Vector2(middle.x, middle.y + 18f), 20f, AdLook.Primary, area.Width - 20f);

        // The collapse tab: a chevron pointing back to the banner's edge.
        var tab = new Vector2(area.XMax - 30f, fromBottom ? area.Y + 22f : area.YMax - 22f);
        renderer.DrawCircle(tab, 16f, AdLook.Secondary);
        // The middle point sits at +tip and the ends at -tip. A positive value puts the middle
        // lower, so the chevron points down for a bottom banner and up for a top one.
        float tip = fromBottom ? 5f : -5f;
        renderer.DrawLine(tab + new Vector2(-7f, -tip), tab + new Vector2(0f, tip), 3f, AdLook.TextLight);
        renderer.DrawLine(tab + new Vector2(0f, tip), tab + new Vector2(7f, -tip), 3f, AdLook.TextLight);
    }

    /// <summary>The yellow "Ad" badge with its top-left at <paramref name="topLeft"/>; returns its width.</summary>
    private static float Badge(IRenderer renderer, Vector2 topLeft, float textSize)
    {
        var extent = renderer.MeasureText(Font.Bold, "Ad", 0, 2, textSize);
        // The extra 0.8 leaves 0.4 of the text size on either side of the word.
        var rect = new Rect(topLeft.x, topLeft.y, extent.x + textSize * 0.8f, textSize * 1.5f);
        Panel(renderer, rect, AdLook.Primary);
        renderer.DrawText(Font.Bold, "Ad", 0, 2, new Vector2(MathF.Round(rect.Center.x - extent.x * 0.5f), MathF.Round(rect.Center.y - textSize * 0.5f)), textSize, AdLook.TextDark);
        // The strip layout needs this width to place its label after the badge.
        return rect.Width;
    }

    /// <summary>
    /// A rounded panel with the UI's darker outline. Small pieces round like buttons; big cards keep a fixed
    /// radius, since a fifth of their height would make them look like pills.
    /// </summary>
    private static void Panel(IRenderer renderer, Rect rect, Color color, float maxRadius = 24f)
    {
        float half = MathF.Min(rect.Width, rect.Height) * 0.5f;
        if (half <= 0f)
            return;
        // The cap takes over once the shorter side passes 120. A card 420 high gets 24 / 210, a
        // radius of 24 instead of 84; a pill 64 high keeps 0.4, a radius of 12.8.
        float roundness = MathF.Min(Roundness, maxRadius / half);
        // The outline is the full shape in the darker shade; the inset fill drawn over it leaves a
        // 2-pixel rim.
        renderer.DrawRoundedRectangle(rect, roundness, AdLook.Shade(color, AdLook.OutlineShade));
        float inset = AdLook.OutlineWidth;
        renderer.DrawRoundedRectangle(new Rect(rect.X + inset, rect.Y + inset, rect.Width - 2f * inset, rect.Height - 2f * inset), roundness, color);
    }

    /// <summary>The test creative: the game's hider, a key and the hunter, drawn as the game's own round shapes.</summary>
    private static void DrawCreative(IRenderer renderer, Vector2 centre, float scale)
    {
        float spacing = 120f * scale, body = 34f * scale;
        Character(renderer, centre - new Vector2(spacing, 0f), body, AdLook.Hider, Color.White, AdLook.TextDark);
        renderer.DrawCircle(centre, body * 0.9f, AdLook.Gold.WithAlpha(0.25f));
        renderer.DrawCircle(centre, body * 0.55f, AdLook.Gold);
        // The key's hole is a dot in the card's colour, so it must follow the colour drawn behind
        // it.
        renderer.DrawCircle(centre, body * 0.2f, Card);
        Character(renderer, centre + new Vector2(spacing, 0f), body, AdLook.Hunter, AdLook.FlashlightWarm, AdLook.HunterMask);
    }

    private static void Character(IRenderer renderer, Vector2 centre, float radius, Color skin, Color eye, Color pupil)
    {
        // Drawn first and slightly larger, shifted right and down, so a rim of shadow shows past
        // the body.
        renderer.DrawCircle(centre + new Vector2(radius * 0.08f, radius * 0.12f), radius * 1.05f, AdLook.DropShadow);
        renderer.DrawCircle(centre, radius, skin);
        Eye(renderer, centre + new Vector2(-radius * 0.38f, -radius * 0.22f), radius, eye, pupil);
        Eye(renderer, centre + new Vector2(radius * 0.38f, -radius * 0.22f), radius, eye, pupil);
    }

    private static void Eye(IRenderer renderer, Vector2 at, float radius, Color eye, Color pupil)
    {
        // The radius is the body's, not the eye's, so the face keeps its proportions at any scale.
        renderer.DrawCircle(at, radius * 0.26f, eye);
        renderer.DrawCircle(at - new Vector2(0f, radius * 0.06f), radius * 0.12f, pupil);
    }

    /// <summary>One line centred on a point, shrunk until it fits <paramref name="maxWidth"/>.</summary>
    private static void Centred(IRenderer renderer, string text, Vector2 centre, float size, Color color, float maxWidth)
    {
        if (text.Length == 0)
            return;
        // The size is settled before measuring, since the centring needs the width of the text as
        // it will be drawn.
        size = Fit(renderer, text, size, maxWidth);
        var extent = renderer.MeasureText(Font.Bold, text, 0, text.Length, size);
        renderer.DrawText(Font.Bold, text, 0, text.Length, new Vector2(MathF.Round(centre.x - extent.x * 0.5f), MathF.Round(centre.y - size * 0.5f)), size, color);
    }

    private static float Fit(IRenderer renderer, string text, float size, float maxWidth)
    {
        if (maxWidth <= 0f)
            return MinTextSize;
        float width = renderer.MeasureText(Font.Bold, text, 0, text.Length, size).x;
        // Assumes width grows in step with size: text at 36 that measures 400 in a space of 300
        // becomes 27. Rounding down keeps it from landing just over the limit.
        return width <= maxWidth ? size : MathF.Max(MinTextSize, MathF.Floor(size * maxWidth / width));
    }

    private static string Countdown(AdScreenModel screen)
    {
        // Rounded up so that 0.2 seconds left still reads 1, and 0 appears only when no time
        // remains; negative values count as 0.
        int left = (int)MathF.Ceiling(MathF.Max(0f, screen.SecondsLeft));
        // The table covers 0 to 99; longer countdowns build their string on each call.
        return left < Seconds.Length ? Seconds[left] : left.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
