/*
 * Builds the templates of the pickups in code. Items makes a new dictionary of them on each call,
 * while Key stands apart and is asked for on its own. Both lead to Template, which sets up a root
 * with a trigger circle, a halo and a floating icon holder, hands that holder to an icon delegate
 * to be filled, and then attaches the SupportItems component with its effects. Special takes the
 * same path but also captures the star renderer from inside its delegate, because the SpecialItem
 * it adds afterwards needs it.
 */
using GameplayCommon;
using Lantern;
using Lantern.Rendering;
using static GameplayCommon.ItemsSpawner;

namespace HideSeek.Content.Stages;

/// <summary>
/// The pickups and what they do, drawn as bold glowing icons that float a little so they read in the dark:
/// <list type="bullet">
/// <item>"Coca": 1.5 times the speed for 5 s, with a smoke trail.</item>
/// <item>"Candy": faded to 30% for 5 s, which the hunter cannot see, and a little smaller (0.8) meanwhile.</item>
/// <item>"Hamburger": a wide flashlight (radius 9, 100 degrees) and a wider view (zoom 1.3) for 8 s.</item>
/// <item>"Special": flying over walls, drawn above them, for 6 s; the ad version costs a rewarded ad.</item>
/// <item>"Key": one key of a Collect stage.</item>
/// </list>
/// </summary>
internal static class PickupTemplates
{
    public const float CocaSpeed = 1.5f;
    public const float CocaSeconds = 5f;
    public const float CandyAlpha = 0.3f;
    public const float CandyScale = 0.8f;
    /// <summary>
    /// Goes to both the fading and the shrinking effect, so the two are given the same length;
    /// splitting it would let the hider change size while still faded.
    /// </summary>
    public const float CandySeconds = 5f;
    public const float HamburgerLight = 9f;
    public const float HamburgerZoom = 1.3f;
    public const float HamburgerSeconds = 8f;
    public const float SpecialSeconds = 6f;

    /// <summary>Above walls (5, 6) and furniture, below the enemy's scare layers.</summary>
    public const int FlyingOrder = 16;

    /// <summary>
    /// Base of the pickup layers: the halo lies one below (8), and the ad badge's arrow is the
    /// highest at four above (13), which keeps them under FlyingOrder.
    /// </summary>
    private const int PickupOrder = 9;
    /// <summary>
    /// Trigger radius around the root. It is about half the halo's 0.65, so the player must reach
    /// the icon itself and not just the edge of the glow.
    /// </summary>
    private const float Radius = 0.32f;

    /// <summary>One template per item type, built for the stage being built.</summary>
    public static Dictionary<E_ItemType, SupportItems> Items() => new()
    {
        [E_ItemType.Coca] = Item("Coca", StagePalette.Coca, CocaIcon, new SpeedEffect(CocaSpeed, CocaSeconds)),
        [E_ItemType.Candy] = Item("Candy", StagePalette.Candy, CandyIcon,
            new InvisibleEffect(CandyAlpha, CandySeconds), new ScaleEffect(CandyScale, CandySeconds)),
        [E_ItemType.Hamburger] = Item("Hamburger", StagePalette.Hamburger, HamburgerIcon,
            new ExpandLight(HamburgerLight, HamburgerSeconds), new ZoomCamera(HamburgerZoom, HamburgerSeconds)),
        [E_ItemType.SpecialNoAds] = Special(requireAds: false),
        [E_ItemType.SpecialAds] = Special(requireAds: true),
    };

    /// <summary>
    /// The trailing KeyEffect becomes the one-element effects array of Template. The glow time is
    /// 0.6, half that of the ordinary items.
    /// </summary>
    public static SupportItems Key() => Template("Key", "Key", StagePalette.Key, 0.6f, false, icon =>
    {
        Sprite(icon, "Key", Vector2.Zero, GameplaySprites.Key, 0.62f, StagePalette.Key, PickupOrder + 1);
        Sprite(icon, "Shine", new Vector2(-0.2f, 0.05f), GeneratedSprites.Circle, 0.07f, Color.White, PickupOrder + 2);
    }, new KeyEffect());

    private static SupportItems Item(string name, Color colour, Action<GameObject> icon, params PlayerEffect[] effects) =>
        Template(name, name, colour, 1.2f, false, icon, effects);

    /// <summary>
    /// Both variants carry the item name "Special"; they differ in the template's object name, the
    /// ads flag and the badge. Code that tells them apart cannot go by the item name.
    /// </summary>
    private static SupportItems Special(bool requireAds)
    {
        // Filled in by the icon delegate below. This works because the delegate has run by the
        // time Template returns; the null-forgiving reads after the call depend on that order.
        SpriteRenderer? model = null;
        var item = Template(requireAds ? "SpecialAds" : "SpecialNoAds", "Special", StagePalette.Special, 1.5f, requireAds, icon =>
        {
            Sprite(icon, "Disc", Vector2.Zero, GeneratedSprites.Circle, 0.6f, Palette.WormHole, PickupOrder);
            model = Sprite(icon, "Star", Vector2.Zero, GameplaySprites.Star, 0.46f, StagePalette.Special, PickupOrder + 1);
            Sprite(icon, "Sparkle", new Vector2(0.22f, 0.22f), GameplaySprites.Star, 0.16f, Color.White, PickupOrder + 2)
                .GameObject.AddComponent<StageMotion>().Spin = 120f;
            if (requireAds)
            {
                // The ad badge: a small play button at the lower right.
                Sprite(icon, "Badge", new Vector2(0.22f, -0.2f), GeneratedSprites.Circle, 0.24f, Palette.Primary, PickupOrder + 3);
                var play = Sprite(icon, "Play", new Vector2(0.235f, -0.2f), GameplaySprites.Arrow, 0.13f, Palette.TextDark, PickupOrder + 4);
                // A quarter turn clockwise makes an arrow that points up point right, as a play
                // sign does.
                play.Transform.LocalRotation = Quaternion.FromZAngle(-90f);
            }
        }, new WalkThroughWallEffect(SpecialSeconds), new ChangeLayerEffect(FlyingOrder, SpecialSeconds));
        var picture = model!.Sprite!;
        // The same star sprite is passed for both picture arguments, together with the renderer
        // that shows it.
        item.GameObject.AddComponent<SpecialItem>().Author(item, picture, picture, model);
        return item;
    }

    private static SupportItems Template(string objectName, string itemName, Color colour, float glowSeconds, bool requireAds, Action<GameObject> icon, params PlayerEffect[] effects)
    {
        SupportItems? item = null;
        GameObject.CreateTemplate(objectName, root =>
        {
            // The trigger sits on the root and not on the icon holder, so the bobbing of the icon
            // does not move the area that picks it up.
            var trigger = root.AddComponent<Lantern.Physics2D.CircleCollider2D>();
            trigger.Radius = Radius;
            trigger.IsTrigger = true;
            // A soft pool of its own colour under the icon, lit or not, so a pickup is seen in the dark.
            var halo = Sprite(root, "Halo", Vector2.Zero, GeneratedSprites.Glow, 1.3f, colour.WithAlpha(0.55f), PickupOrder - 1);
            halo.GameObject.AddComponent<StageMotion>().Breathe = 0.12f;
            // A separate holder lets the icon bob while the halo, a child of the root, stays in
            // place and only breathes.
            var floating = new GameObject("Icon");
            floating.Transform.SetParent(root.Transform, false);
            var motion = floating.AddComponent<StageMotion>();
            motion.Bob = 0.06f;
            motion.Rate = 0.8f;
            icon(floating);
            // Added last, when the halo and icon children already exist. The local is set here
            // inside the callback and returned by Template once CreateTemplate is done.
            item = root.AddComponent<SupportItems>().Author(itemName, effects, requireAds, colour, glowSeconds, HapticPreset.LightImpact);
        });
        return item!;
    }

    private static void CocaIcon(GameObject icon)
    {
        Box(icon, Vector2.Zero, new Vector2(0.3f, 0.5f), StagePalette.Coca);
        Box(icon, new Vector2(0f, 0.02f), new Vector2(0.3f, 0.1f), Color.White);
        // The lid spans 0.215 to 0.265 in height, so it stands 0.015 proud of the can, whose top
        // is at 0.25.
        Box(icon, new Vector2(0f, 0.24f), new Vector2(0.22f, 0.05f), Palette.Secondary);
    }

    private static void CandyIcon(GameObject icon)
    {
        // The wraps lie one order below the sweet, which hides their inner parts: each reaches
        // from 0.1 to 0.3 sideways, and the sweet covers up to 0.17.
        Sprite(icon, "WrapLeft", new Vector2(-0.2f, 0f), GeneratedSprites.Circle, 0.2f, Color.Lerp(StagePalette.Candy, Color.White, 0.4f), PickupOrder);
        Sprite(icon, "WrapRight", new Vector2(0.2f, 0f), GeneratedSprites.Circle, 0.2f, Color.Lerp(StagePalette.Candy, Color.White, 0.4f), PickupOrder);
        Sprite(icon, "Sweet", Vector2.Zero, GeneratedSprites.Circle, 0.34f, StagePalette.Candy, PickupOrder + 1);
        Sprite(icon, "Swirl", Vector2.Zero, GameplaySprites.Swirl, 0.3f, Color.White.WithAlpha(0.8f), PickupOrder + 2);
    }

    private static void HamburgerIcon(GameObject icon)
    {
        // Neighbouring layers overlap by 0.01 so no gap shows: the lower bun ends at -0.1, the
        // patty spans -0.11 to -0.03, the lettuce -0.04 to 0.02, and the upper bun starts at 0.01.
        Box(icon, new Vector2(0f, 0.1f), new Vector2(0.48f, 0.18f), StagePalette.Hamburger);
        Box(icon, new Vector2(0f, -0.01f), new Vector2(0.52f, 0.06f), Color.FromHex("#6CC04A"));
        Box(icon, new Vector2(0f, -0.07f), new Vector2(0.48f, 0.08f), Color.FromHex("#7A3E22"));
        Box(icon, new Vector2(0f, -0.15f), new Vector2(0.46f, 0.1f), StagePalette.Hamburger);
    }

    private static void Box(GameObject owner, Vector2 position, Vector2 size, Color colour)
    {
        var renderer = new GameObject("Part").AddComponent<SpriteRenderer>();
        renderer.Transform.SetParent(owner.Transform, false);
        renderer.Transform.LocalPosition = position;
        renderer.Sprite = GameplaySprites.SmallRounded;
        // Sliced drawing takes the part's measure from Size, so the rounded corners are not
        // stretched as they would be by scaling the transform.
        renderer.DrawMode = SpriteDrawMode.Sliced;
        renderer.Size = size;
        renderer.Color = colour;
        renderer.SortingOrder = PickupOrder + 1;
        renderer.Unlit = true;
    }

    private static SpriteRenderer Sprite(GameObject owner, string name, Vector2 position, Sprite sprite, float size, Color colour, int order)
    {
        var renderer = new GameObject(name).AddComponent<SpriteRenderer>();
        renderer.Transform.SetParent(owner.Transform, false);
        renderer.Transform.LocalPosition = position;
        renderer.Sprite = sprite;
        renderer.Color = colour;
        renderer.SortingOrder = order;
        renderer.Unlit = true;
        // The scale is worked out per axis so the picture fills a square of the given size: a
        // sprite of 2 by 1 at size 0.5 gets scales 0.25 and 0.5. A sprite that is not square is
        // therefore stretched.
        var own = sprite.WorldSize;
        renderer.Transform.LocalScale = new Vector3(size / own.x, size / own.y, 1f);
        return renderer;
    }
}
