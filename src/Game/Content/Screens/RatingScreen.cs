/*
 * Builds the rating popup's object tree and wires it to its controller. The frame comes from
 * SecondManagerScreens.Screen, which hands back the controller and the panel that everything else
 * is parented to. The star row is both a slider and a set of pictures: the slider reports a value
 * to the controller, while RateSlider holds the lit stars that lie over the empty ones.
 */
using Lantern;
using Lantern.UI;
using Project.Scenes;
using static HideSeek.Content.Screens.ScreenKit;

namespace HideSeek.Content.Screens;

/// <summary>"Rating", a screen of the second scene manager: five stars to tap, and NOT NOW after a second.</summary>
internal static class RatingScreen
{
    private const int Stars = 5;
    private const float StarSpacing = 96f;

    public static void Build()
    {
        var rating = SecondManagerScreens.Screen<RatingController>(RatingController.RATING_SCENE_NAME, out var root, out var panel, new Vector2(660f, 480f));
        rating.GameObject.AddComponent<OpenUrlMyStore>();
        PopupFrame.Header(panel.Transform, "ENJOYING THE GAME?", Palette.WormHole, 520f);
        Character("Hider", panel.Transform, Centre, new Vector2(0f, 90f), 100f, Palette.Hider).GameObject.AddComponent<Bob>();
        Text("Ask", panel.Transform, Centre, new Vector2(0f, 10f), new Vector2(600f, 40f), "Tap a star to rate us", 26f, TextQuiet);

        var row = Rect("Stars", panel.Transform, Centre, new Vector2(0f, -70f), new Vector2(StarSpacing * Stars, 90f));
        var hit = row.GameObject.AddComponent<Image>();
        // The star shapes take no raycasts, so this invisible image across the whole row, gaps
        // included, is what a tap lands on.
        hit.Color = new Color(0f, 0f, 0f, 0f);
        var stars = row.GameObject.AddComponent<RateSlider>();
        for (int i = 0; i < Stars; i++)
        {
            // Centres the row on zero: star 0 sits at -192, star 2 at 0 and star 4 at 192.
            var at = new Vector2((i - (Stars - 1) * 0.5f) * StarSpacing, 0f);
            Shape("Empty Star", row.Transform, at, new Vector2(84f, 84f), ScreenShapes.Star, Track);
            var lit = Shape("Star", row.Transform, at, new Vector2(84f, 84f), ScreenShapes.Star, Palette.Gold);
            lit.GameObject.SetActive(false);
            stars.stars.Add(lit.GameObject);
        }
        var slider = row.GameObject.AddComponent<Slider>();
        slider.MinValue = 0f;
        slider.MaxValue = Stars;
        slider.WholeNumbers = true;
        // Set silently and before the listener is added, so building the screen never reports a
        // rating of 0.
        slider.SetValueWithoutNotify(0f);
        slider.SinkWhenPressed = false;
        slider.OnValueChanged.AddListener(rating.OnSliderChange);
        rating.rateSlider = slider;

        var notNow = Secondary(panel.Transform, "Not Now Button", "NOT NOW", Bottom, new Vector2(0f, 56f), new Vector2(240f, 72f));
        notNow.GameObject.SetActive(false);
        rating.notNowBtn = notNow;
    }
}
