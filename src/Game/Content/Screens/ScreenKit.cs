using Lantern;
using Lantern.Rendering;
using Lantern.UI;
using MavikTool.Audio;

namespace HideSeek.Content.Screens;

/// <summary>
/// What the game's screens are built from, in the look of the palette: canvases at the reference
/// resolution, rounded panels with a darker outline, bold text, big buttons that sink when pressed and
/// click, switches, and the round characters seen from above. The level's HUD, the stage effects, the
/// debug tools and the feature scenes build their UI elements from here too, so they all sit alike.
/// </summary>
public static class ScreenKit
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);

    public static readonly Color Backdrop = Color.FromHex("#141821");
    public static readonly Color Dim = new(0f, 0f, 0f, 0.62f);

    /// <summary>The panels of popups: the palette's panel colour, opaque so nothing of the screen below shows through.</summary>
    public static readonly Color PanelFace = Palette.Panel.WithAlpha(1f);
    public static readonly Color TextQuiet = Color.FromHex("#AEB8CC");
    public static readonly Color Track = Color.FromHex("#2E3545");
    public static readonly Color SwitchOn = Palette.DoorOpen;
    public static readonly Color Danger = Palette.Hunter;

    public static int UiLayer => LayerMask.NameToLayer("UI");

    public static Canvas Canvas(string name, int sortingOrder = 0)
    {
        var gameObject = new GameObject(name) { Layer = UiLayer };
        var canvas = gameObject.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        gameObject.AddComponent<CanvasScaler>();
        return canvas;
    }

    /// <summary>An element anchored at one point of its parent (0..1), placed and sized in canvas units.</summary>
    public static RectTransform Rect(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var gameObject = new GameObject(name) { Layer = UiLayer };
        gameObject.Transform.SetParent(parent, false);
        var rect = gameObject.AddComponent<RectTransform>();
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>An element filling its parent, inset by <paramref name="inset"/> on every side.</summary>
    public static RectTransform Stretch(string name, Transform parent, float inset = 0f)
    {
        var rect = Rect(name, parent, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = new Vector2(-2f * inset, -2f * inset);
        return rect;
    }

    public static Image Fill(RectTransform rect, Color color)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    public static Image Panel(RectTransform rect, Color color, bool outline = false)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = outline ? GeneratedSprites.RoundedButton : GeneratedSprites.RoundedPanel;
        image.Type = ImageType.Sliced;
        image.Color = color;
        return image;
    }

    public static Image Shape(string name, Transform parent, Vector2 position, Vector2 size, Sprite sprite, Color color, Vector2? anchor = null)
    {
        var rect = Rect(name, parent, anchor ?? Centre, position, size);
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    public static Text Label(Transform parent, string content, float size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var rect = Stretch("Label", parent);
        var text = rect.GameObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = alignment;
        return text;
    }

    public static Text Text(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string content, float fontSize, Color color,
        TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var rect = Rect(name, parent, anchor, position, size);
        var text = rect.GameObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = alignment;
        return text;
    }

    /// <summary>Text with a soft dark copy under it, for titles over busy backgrounds.</summary>
    public static Text Title(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string content, float fontSize, Color color)
    {
        var rect = Rect(name, parent, anchor, position, size);
        var shadow = Rect("Shadow", rect.Transform, Centre, new Vector2(0f, -4f), size);
        var under = shadow.GameObject.AddComponent<Text>();
        under.Content = content;
        under.FontSize = fontSize;
        under.Color = new Color(0f, 0f, 0f, 0.45f);
        var text = rect.GameObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Color = color;
        return text;
    }

    /// <summary>A big rounded button with its caption; it clicks and buzzes when pressed.</summary>
    public static Button Button(Transform parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size, Color face, Color textColor)
    {
        var rect = Rect(name, parent, anchor, position, size);
        Panel(rect, face, outline: true);
        // A lighter band on the upper half reads as a raised face.
        var shine = Rect("Shine", rect.Transform, Top, new Vector2(0f, -size.y * 0.22f), new Vector2(size.x - 12f, size.y * 0.36f));
        var shineImage = Panel(shine, new Color(1f, 1f, 1f, 0.16f));
        shineImage.RaycastTarget = false;
        var button = rect.GameObject.AddComponent<Button>();
        var audio = rect.GameObject.AddComponent<ButtonAudio>();
        button.OnClick.AddListener(audio.Play);
        if (!string.IsNullOrEmpty(caption))
            Label(rect.Transform, caption, MathF.Min(size.y * 0.4f, 34f), textColor);
        return button;
    }

    public static Button Primary(Transform parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size) =>
        Button(parent, name, caption, anchor, position, size, Palette.Primary, Palette.TextDark);

    public static Button Secondary(Transform parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size) =>
        Button(parent, name, caption, anchor, position, size, Palette.Secondary, Palette.TextLight);

    /// <summary>A round close button with a cross.</summary>
    public static Button CloseButton(Transform parent, Vector2 anchor, Vector2 position)
    {
        var button = Button(parent, "Close Button", "", anchor, position, new Vector2(64f, 64f), Danger, Palette.TextLight);
        foreach (float angle in new[] { 45f, -45f })
        {
            var bar = Shape("Cross", button.Transform, Vector2.Zero, new Vector2(34f, 8f), GeneratedSprites.Square, Palette.TextLight);
            bar.Transform.LocalRotation = Quaternion.Euler(0f, 0f, angle);
        }
        return button;
    }

    /// <summary>An on/off switch: a slate track with the knob on the left, covered by the green "on" face.</summary>
    public static Toggle Switch(Transform parent, string name, Vector2 anchor, Vector2 position)
    {
        var size = new Vector2(112f, 56f);
        var rect = Rect(name, parent, anchor, position, size);
        Panel(rect, Track, outline: true);
        Shape("Off Knob", rect.Transform, new Vector2(-28f, 0f), new Vector2(44f, 44f), GeneratedSprites.Circle, TextQuiet);
        Text("Off Label", rect.Transform, Centre, new Vector2(18f, 0f), new Vector2(50f, 40f), "OFF", 18f, TextQuiet);
        var on = Stretch("On", rect.Transform);
        var onFace = Panel(on, SwitchOn, outline: true);
        onFace.RaycastTarget = false;
        Shape("On Knob", on.Transform, new Vector2(28f, 0f), new Vector2(44f, 44f), GeneratedSprites.Circle, Palette.TextLight);
        Text("On Label", on.Transform, Centre, new Vector2(-18f, 0f), new Vector2(50f, 40f), "ON", 18f, Palette.TextDark);
        var toggle = rect.GameObject.AddComponent<Toggle>();
        toggle.Graphic = onFace;
        var face = rect.GameObject.AddComponent<SwitchFace>();
        face.Toggle = toggle;
        face.OnFace = on.GameObject;
        var audio = rect.GameObject.AddComponent<ButtonAudio>();
        toggle.OnValueChanged.AddListener(_ => audio.Play());
        return toggle;
    }

    /// <summary>A character seen from above, as on the stages: a round body, two big eyes, and for a hunter a dark mask and glowing eyes.</summary>
    public static RectTransform Character(string name, Transform parent, Vector2 anchor, Vector2 position, float diameter, Color skin, bool hunter = false)
    {
        var rect = Rect(name, parent, anchor, position, new Vector2(diameter, diameter));
        Shape("Shadow", rect.Transform, new Vector2(diameter * 0.06f, -diameter * 0.1f), new Vector2(diameter * 1.25f, diameter * 1.25f), GeneratedSprites.SoftCircle, Palette.DropShadow);
        Shape("Body", rect.Transform, Vector2.Zero, new Vector2(diameter, diameter), GeneratedSprites.Circle, skin);
        Shape("Cheek Light", rect.Transform, new Vector2(-diameter * 0.18f, diameter * 0.2f), new Vector2(diameter * 0.34f, diameter * 0.34f), GeneratedSprites.SoftCircle, new Color(1f, 1f, 1f, 0.35f));
        float spread = diameter * 0.2f, height = diameter * 0.12f;
        if (hunter)
            Shape("Mask", rect.Transform, new Vector2(0f, height), new Vector2(diameter * 0.8f, diameter * 0.3f), GeneratedSprites.RoundedPanel, Palette.HunterMask);
        foreach (float side in new[] { -1f, 1f })
        {
            var eye = new Vector2(side * spread, height);
            if (hunter)
            {
                Shape("Eye Glow", rect.Transform, eye, new Vector2(diameter * 0.6f, diameter * 0.6f), GeneratedSprites.Glow, Palette.FlashlightWarm.WithAlpha(0.8f));
                Shape("Eye", rect.Transform, eye, new Vector2(diameter * 0.15f, diameter * 0.15f), GeneratedSprites.Circle, Palette.FlashlightWarm);
            }
            else
            {
                Shape("Eye", rect.Transform, eye, new Vector2(diameter * 0.28f, diameter * 0.28f), GeneratedSprites.Circle, Color.White);
                Shape("Pupil", rect.Transform, eye + new Vector2(0f, diameter * 0.04f), new Vector2(diameter * 0.13f, diameter * 0.13f), GeneratedSprites.Circle, Palette.TextDark);
            }
        }
        return rect;
    }

    /// <summary>A pair of glowing eyes in the dark.</summary>
    public static void Eyes(Transform parent, Vector2 position, float size, Color color)
    {
        foreach (float side in new[] { -1f, 1f })
        {
            var at = position + new Vector2(side * size * 0.55f, 0f);
            Shape("Eye Glow", parent, at, new Vector2(size * 1.6f, size * 1.6f), GeneratedSprites.Glow, color.WithAlpha(0.55f));
            Shape("Eye", parent, at, new Vector2(size, size * 0.55f), GeneratedSprites.Circle, color);
        }
    }

    /// <summary>A full-screen dim behind a popup, which fades with the popup's panel as it scales in and out.</summary>
    public static RectTransform DimBehind(Transform root, RectTransform panel)
    {
        var dim = Stretch("Dim", root);
        var image = Fill(dim, Dim);
        image.RaycastTarget = true;
        var follow = dim.GameObject.AddComponent<FadeWithScale>();
        follow.Source = panel.Transform;
        follow.Target = image;
        follow.FullAlpha = Dim.a;
        dim.Transform.SetSiblingIndex(0);
        return dim;
    }
}
