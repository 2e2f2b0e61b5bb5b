/*
 * Builds one popup that serves several layouts by creating the parts of all of them and giving
 * each to the controller. The two shields fill the same panel and some buttons share a place, so
 * the controller has to choose which are visible. Title and message start empty, and no click
 * listener is attached here. AdButton can also be called from outside to make the same badge
 * button for another parent.
 */
using Lantern;
using Lantern.Rendering;
using Lantern.UI;
using Project.Scenes;
using static HideSeek.Content.Screens.ScreenKit;

namespace HideSeek.Content.Screens;

/// <summary>
/// "Popup": a title, a message and the buttons of its layout (OK; YES and NO; WATCH AD and NO THANKS),
/// over either a plain panel or a dark one with eyes watching from it.
/// </summary>
internal static class PopupScreen
{
    public static void Build()
    {
        var popup = PopupFrame.Screen<PopupController>(PopupController.POPUP_SCENE_NAME, out var root);
        // The panel gets no face of its own because each shield below brings one.
        var panel = PopupFrame.Popup(popup, root, new Vector2(640f, 440f), face: false);

        var normal = Stretch("Normal Shield", panel.Transform);
        Panel(normal, PanelFace, outline: true);
        popup._normalShield = normal.GameObject;

        // Made after the normal shield and covering the same area, so it would hide that one if
        // both were active; it therefore starts inactive.
        var eyes = Stretch("Eyes Shield", panel.Transform);
        Panel(eyes, Color.FromHex("#10131A"), outline: true);
        Shape("Gloom", eyes.Transform, new Vector2(0f, 60f), new Vector2(640f, 360f), GeneratedSprites.Glow, Palette.Hunter.WithAlpha(0.18f));
        Eyes(eyes.Transform, new Vector2(-230f, 150f), 20f, Palette.Hunter);
        Eyes(eyes.Transform, new Vector2(240f, 140f), 16f, Palette.FlashlightWarm);
        Eyes(eyes.Transform, new Vector2(-250f, -10f), 14f, Palette.FlashlightWarm);
        Eyes(eyes.Transform, new Vector2(250f, 10f), 22f, Palette.Hunter);
        eyes.GameObject.SetActive(false);
        popup._eyesShield = eyes.GameObject;

        // The texts and buttons are children of the panel, not of a shield, so switching shields
        // leaves them in place above either background.
        popup.m_Title = Title("Title", panel.Transform, Top, new Vector2(0f, -60f), new Vector2(560f, 60f), "", 44f, Palette.Primary);
        popup.m_Text = Text("Message", panel.Transform, Centre, new Vector2(0f, 40f), new Vector2(520f, 150f), "", 34f, Palette.TextLight);

        var buttonSize = new Vector2(250f, 90f);
        // OK spans -125 to 125 and YES -265 to -15, so they overlap and cannot be shown together.
        popup.m_OkButton = Primary(panel.Transform, "OK Button", "OK", Bottom, new Vector2(0f, 80f), buttonSize);
        popup.m_YesButton = Primary(panel.Transform, "Yes Button", "YES", Bottom, new Vector2(-140f, 80f), buttonSize);
        popup.m_NoButton = Secondary(panel.Transform, "No Button", "NO THANKS", Bottom, new Vector2(140f, 80f), buttonSize);
        // Takes the same place as YES, so a layout may show one or the other beside NO.
        popup.m_AdsButton = AdButton(panel.Transform, "Ads Button", "SKIP", new Vector2(-140f, 80f), buttonSize);
    }

    /// <summary>A primary button with the video badge: pressing it plays a rewarded ad.</summary>
    public static Button AdButton(Transform parent, string name, string caption, Vector2 position, Vector2 size)
    {
        // The button's own caption is left empty because a separate text, shifted right, makes
        // room for the badge.
        var button = Button(parent, name, "", Bottom, position, size, Palette.DoorOpen, Palette.TextDark);
        var badge = Rect("Video Badge", button.Transform, new Vector2(0f, 0.5f), new Vector2(48f, 0f), new Vector2(54f, 40f));
        Panel(badge, Palette.TextDark).RaycastTarget = false;
        Shape("Play", badge.Transform, new Vector2(2f, 0f), new Vector2(24f, 24f), ScreenShapes.Play, Palette.TextLight);
        // The box is 80 narrower than the button and 30 right of centre: a width of 250 gives 170,
        // from -55 to 115. A button must be wider than 80 to leave any room for the caption.
        Text("Caption", button.Transform, Centre, new Vector2(30f, 0f), new Vector2(size.x - 80f, size.y), caption, 34f, Palette.TextDark);
        return button;
    }
}
