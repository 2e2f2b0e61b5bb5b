using Lantern.UI;

namespace Lantern.Tests.UI;

/// <summary>Builds small UI trees for the tests: positions and sizes in canvas units, anchored at the parent's centre.</summary>
internal static class Widgets
{
    public static Canvas Canvas(string name, int sortingOrder = 0, bool scaled = false)
    {
        var canvas = new GameObject(name).AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        if (scaled)
            canvas.GameObject.AddComponent<CanvasScaler>();
        return canvas;
    }

    public static RectTransform Rect(string name, Component parent, Vector2 position, Vector2 size)
    {
        var gameObject = new GameObject(name);
        gameObject.Transform.SetParent(parent.Transform, false);
        var rect = gameObject.AddComponent<RectTransform>();
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    public static Image Image(string name, Component parent, Vector2 position, Vector2 size, float alpha = 1f)
    {
        var image = Rect(name, parent, position, size).GameObject.AddComponent<Image>();
        image.Color = new Color(1f, 1f, 1f, alpha);
        return image;
    }

    public static Button Button(string name, Component parent, Vector2 position, Vector2 size, List<string>? clicks = null)
    {
        var image = Image(name, parent, position, size);
        var button = image.GameObject.AddComponent<Button>();
        if (clicks is not null)
            button.OnClick.AddListener(() => clicks.Add(name));
        return button;
    }

    /// <summary>Screen point (y up) of a canvas point measured from the window's centre, on an unscaled 1280x720 canvas.</summary>
    public static Vector2 Screen(float x, float y) => new(640f + x, 360f + y);
}
