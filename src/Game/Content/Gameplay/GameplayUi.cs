/*
 * Gives the HUD builders short names for UI pieces through a static using. Canvas, Rect, Stretch
 * and Label pass straight on to ScreenKit, while Image adds its own choice of how the sprite is
 * drawn.
 */
using HideSeek.Content.Screens;
using Lantern;
using Lantern.Rendering;
using Lantern.UI;

namespace HideSeek.Content.Gameplay;

/// <summary>The level's UI pieces in the game's look: rounded panels with a darker outline, bold text.</summary>
internal static class GameplayUi
{
    public static int UiLayer => ScreenKit.UiLayer;

    public static Canvas Canvas(string name, int sortingOrder = 0) => ScreenKit.Canvas(name, sortingOrder);

    public static RectTransform Rect(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size) =>
        ScreenKit.Rect(name, parent, anchor, position, size);

    public static RectTransform Stretch(string name, Transform parent, float inset = 0f) => ScreenKit.Stretch(name, parent, inset);

    public static Image Image(RectTransform rect, Sprite? sprite, Color color, bool raycast = false)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        // A sprite with a border is sliced so its corners keep their shape at other sizes. A null
        // sprite skips this and leaves a plain coloured rectangle, as the stick's touch area uses.
        if (sprite is not null && sprite.Border != default)
            image.Type = ImageType.Sliced;
        image.Color = color;
        image.RaycastTarget = raycast;
        return image;
    }

    public static Text Label(Transform parent, string content, float size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter) =>
        ScreenKit.Label(parent, content, size, color, alignment);
}
