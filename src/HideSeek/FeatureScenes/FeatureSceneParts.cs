/*
 * Builds the objects that the feature scenes share: world objects made of sprites and lights, and
 * UI elements on a canvas. Floor, Wall and Character create an object and hang sprites on it
 * through Sprite, which settles parent, size and sorting in one place. The UI methods mostly pass
 * straight on to ScreenKit, and Button combines three of them. No state is kept between calls, so
 * scenes may call these in the order they like, as long as a parent exists before its children.
 * Scenes import the class statically and call its methods by bare name.
 */
using HideSeek.Content;
using HideSeek.Content.Screens;
using Lantern;
using Lantern.Rendering;
using Lantern.UI;

namespace HideSeek.App.FeatureScenes;

/// <summary>
/// The pieces the feature scenes are built from: a camera, walls and characters in the game's look, and
/// UI widgets styled per the palette (rounded sliced faces with a darker outline, bold text).
/// </summary>
internal static class FeatureSceneParts
{
    /// <summary>
    /// The gaps between these orders leave room for offsets: a character uses 19 to 23 and a wall
    /// 10 and 11, so neither reaches into the other's range. Keep an added offset smaller than the
    /// gap to the next constant.
    /// </summary>
    public const int FloorOrder = -100;
    public const int ShadowOrder = 5;
    public const int WallOrder = 10;
    public const int CharacterOrder = 20;

    /// <summary>
    /// The orthographic size is half the visible height, so the default 4.5 shows 9 world units
    /// from top to bottom.
    /// </summary>
    public static Camera MainCamera(float orthographicSize = 4.5f)
    {
        var gameObject = new GameObject("Main Camera") { Tag = "MainCamera" };
        var camera = gameObject.AddComponent<Camera>();
        camera.OrthographicSize = orthographicSize;
        camera.BackgroundColor = Palette.FloorDark;
        return camera;
    }

    /// <summary>A checked floor of one-unit tiles in the two floor shades.</summary>
    public static void Floor(Vector2 centre, int columns, int rows)
    {
        // The parent stays at the origin, so the local positions given to the tiles are world
        // positions as well.
        var floor = new GameObject("Floor");
        for (int y = 0; y < rows; y++)
        {
            for (int x = 0; x < columns; x++)
            {
                // Taking off half of (count - 1) centres the grid on tile centres: 17 columns run
                // from x = -8 to 8, and 10 rows from y = -4.5 to 4.5, around the given centre.
                var position = centre + new Vector2(x - (columns - 1) * 0.5f, y - (rows - 1) * 0.5f);
                // Column plus row changes parity with each step sideways or up, which gives the
                // checked pattern.
                var color = (x + y) % 2 == 0 ? Palette.FloorLight : Color.Lerp(Palette.FloorLight, Palette.FloorDark, 0.45f);
                // Tiles never move: the window keeps them in one picture.
                Sprite("Tile", floor, position, GeneratedSprites.Square, new Vector2(1f, 1f), color, FloorOrder, sortingLayer: "Background").Still = true;
            }
        }
    }

    /// <summary>A wall seen from above: a lighter block with a dark top edge and a soft shadow, stopping light.</summary>
    public static GameObject Wall(string name, Vector2 centre, Vector2 size)
    {
        // The wall object itself keeps a scale of 1. The size goes to the shadow caster and to
        // each sprite instead, because scaling the parent would also stretch the children's
        // offsets and the thin edge.
        var wall = new GameObject(name) { Layer = LayerMask.NameToLayer("Wall") };
        wall.Transform.Position = centre;
        wall.AddComponent<ShadowCaster2D>().Size = size;
        // Slightly larger than the body and shifted right and down, so a rim of it shows past
        // those sides, beneath the body's higher order.
        Sprite("Shadow", wall, new Vector2(0.08f, -0.12f), GeneratedSprites.Square, size + new Vector2(0.1f, 0.1f), Palette.DropShadow, ShadowOrder);
        Sprite("Body", wall, Vector2.Zero, GeneratedSprites.Square, size, Palette.Wall, WallOrder);
        // The strip is 0.1 thick, so its centre lies 0.05 below the wall's top. For a wall 0.4
        // high that is y = 0.15, and the strip covers 0.1 to 0.2, flush with the top.
        Sprite("Top Edge", wall, new Vector2(0f, size.y * 0.5f - 0.05f), GeneratedSprites.Square, new Vector2(size.x, 0.1f), Palette.WallEdge, WallOrder + 1);
        return wall;
    }

    /// <summary>A round body seen from above with two big eyes; glowing eyes ignore the darkness.</summary>
    public static GameObject Character(string name, Vector2 position, Color skin, bool hunter = false)
    {
        // All parts are fractions of this one diameter, so changing the palette's size keeps the
        // proportions.
        float diameter = Palette.CharacterSize;
        var character = new GameObject(name);
        character.Transform.Position = position;
        // One order below the body but still above walls, so the shadow also falls on a wall the
        // character stands next to.
        Sprite("Shadow", character, new Vector2(0.04f, -0.06f), GeneratedSprites.SoftCircle, new Vector2(diameter * 1.2f, diameter * 1.2f), Palette.DropShadow, CharacterOrder - 1);
        Sprite("Body", character, Vector2.Zero, GeneratedSprites.Circle, new Vector2(diameter, diameter), skin, CharacterOrder);
        // The positive height puts the eyes towards local +y, which makes +y the character's
        // front; code that turns a character has to reckon with that.
        float spread = diameter * 0.2f, height = diameter * 0.14f;
        if (hunter)
            Sprite("Mask", character, new Vector2(0f, height), GeneratedSprites.RoundedPanel, new Vector2(diameter * 0.8f, diameter * 0.3f), Palette.HunterMask, CharacterOrder + 1);
        // The two signs mirror the same eye to the left and right of the middle.
        foreach (float side in new[] { -1f, 1f })
        {
            var eye = new Vector2(side * spread, height);
            if (hunter)
            {
                // The glow lies over the mask and under the eye. Both are unlit, so scene lights
                // do not dim them.
                Sprite("Eye Glow", character, eye, GeneratedSprites.Glow, new Vector2(diameter * 0.6f, diameter * 0.6f), Palette.FlashlightWarm.WithAlpha(0.8f), CharacterOrder + 2, unlit: true);
                Sprite("Eye", character, eye, GeneratedSprites.Circle, new Vector2(diameter * 0.15f, diameter * 0.15f), Palette.FlashlightWarm, CharacterOrder + 3, unlit: true);
            }
            else
            {
                Sprite("Eye", character, eye, GeneratedSprites.Circle, new Vector2(diameter * 0.28f, diameter * 0.28f), Color.White, CharacterOrder + 2);
                // The pupil sits a little further forward than the white, so the character seems
                // to look where it is heading.
                Sprite("Pupil", character, eye + new Vector2(0f, diameter * 0.04f), GeneratedSprites.Circle, new Vector2(diameter * 0.13f, diameter * 0.13f), Palette.TextDark, CharacterOrder + 3);
            }
        }
        return character;
    }

    /// <summary>
    /// Creates one sprite object with the given size in world units. With a null parent the local
    /// position is a world position. The renderer is returned so that callers can set more on it,
    /// as the floor does with Still.
    /// </summary>
    public static SpriteRenderer Sprite(string name, GameObject? parent, Vector2 localPosition, Sprite sprite, Vector2 size, Color color, int order,
        bool unlit = false, string sortingLayer = "Default")
    {
        var gameObject = new GameObject(name);
        // Passing false drops the old world placement, and the local position is set afterwards,
        // so it counts from the parent.
        if (parent is not null)
            gameObject.Transform.SetParent(parent.Transform, false);
        gameObject.Transform.LocalPosition = localPosition;
        var renderer = gameObject.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.Color = color;
        renderer.SortingOrder = order;
        renderer.Unlit = unlit;
        renderer.SortingLayerName = sortingLayer;
        var own = sprite.WorldSize;
        // A sprite with a border is drawn sliced at the wanted size, which keeps its corners from
        // stretching. Others are scaled by wanted over own size: a sprite 2 units wide asked to be
        // 0.5 wide gets a scale of 0.25.
        if (sprite.Border != default)
        {
            renderer.DrawMode = SpriteDrawMode.Sliced;
            renderer.Size = size;
        }
        else
        {
            gameObject.Transform.LocalScale = new Vector3(size.x / own.x, size.y / own.y, 1f);
        }
        return renderer;
    }

    /// <summary>
    /// The radius may stay 0 for a Global light. The inner radius starts as a quarter of the outer
    /// one, so 4.2 gives 1.05; callers that want another core set InnerRadius on the returned
    /// light.
    /// </summary>
    public static Light2D Light(string name, Light2DType type, Vector2 position, Color color, float intensity, float radius = 0f)
    {
        var gameObject = new GameObject(name);
        gameObject.Transform.Position = position;
        var light = gameObject.AddComponent<Light2D>();
        light.LightType = type;
        light.Color = color;
        light.Intensity = intensity;
        light.OuterRadius = radius;
        light.InnerRadius = radius * 0.25f;
        return light;
    }

    public static Canvas Canvas(string name, int sortingOrder = 0) => ScreenKit.Canvas(name, sortingOrder);

    /// <summary>An element anchored at one point of its parent (0..1), placed and sized in canvas units.</summary>
    public static RectTransform Rect(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size) =>
        ScreenKit.Rect(name, parent, anchor, position, size);

    /// <summary>An element filling its parent, inset by <paramref name="inset"/> on every side.</summary>
    public static RectTransform Stretch(string name, Transform parent, float inset = 0f) => ScreenKit.Stretch(name, parent, inset);

    public static Image Panel(RectTransform rect, Color color, bool outline = false) => ScreenKit.Panel(rect, color, outline);

    public static Text Label(Transform parent, string content, float size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter) =>
        ScreenKit.Label(parent, content, size, color, alignment);

    /// <summary>A big rounded button: primary ones yellow with dark text, secondary ones slate with white text.</summary>
    public static Button Button(Transform parent, string name, string label, Vector2 anchor, Vector2 position, Vector2 size, bool primary)
    {
        // The label's font size follows the height, so a button 100 units high gets text of size
        // 40. The button comes back with no click handler attached here.
        var rect = Rect(name, parent, anchor, position, size);
        Panel(rect, primary ? Palette.Primary : Palette.Secondary, outline: true);
        var button = rect.GameObject.AddComponent<Button>();
        Label(rect.Transform, label, size.y * 0.4f, primary ? Palette.TextDark : Palette.TextLight);
        return button;
    }
}
