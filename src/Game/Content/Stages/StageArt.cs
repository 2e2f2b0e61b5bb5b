/*
 * Draws the things of a stage from circles and rounded rectangles, adding them as child objects of
 * the owner that is passed in. The public methods choose colours, proportions and sorting orders,
 * and their shapes come down to Disc and Box, which place each one through Child. Child cancels
 * the owner's turn and scale as they are at that moment, so the owner's transform has to be set
 * before its art is drawn, and walls and decorations receive their rotation as a separate
 * argument. No state is kept between calls, so drawing twice on one owner stacks a second set of
 * shapes. CageRails draws nothing: it yields the rail boxes that Cage then draws.
 */
using Lantern;
using Lantern.Rendering;

namespace HideSeek.Content.Stages;

/// <summary>
/// How each kind of thing in a stage is drawn, one method per kind, with shapes until sprites replace
/// them. Everything is built as children of the object it belongs to, so it moves with it.
/// </summary>
internal static class StageArt
{
    // Sorting orders, back to front.
    private const int FloorOrder = 0;
    /// <summary>
    /// Decorations use this order and the one above it, so their upper parts share order 3 with the
    /// light pools.
    /// </summary>
    private const int DecorationOrder = 2;
    private const int LightPoolOrder = 3;
    private const int ShadowOrder = 4;
    /// <summary>
    /// Walls take up orders 4 to 7: shadow or bank, rim, top and inset. Raising an inset further
    /// would break LastStillOrder, which is fixed at two above this.
    /// </summary>
    private const int WallOrder = 5;
    /// <summary>
    /// Objects stack up to three above this, as the jump pad does (11), which still leaves them
    /// below the character bodies at 12.
    /// </summary>
    private const int ObjectOrder = 8;
    private const int CharacterOrder = 12;

    /// <summary>The last sorting order of art that lies under everything that moves: wall tops and below.</summary>
    public const int LastStillOrder = WallOrder + 2;

    /// <summary>
    /// An unknown tone falls back to the room colour, and only wood and tile get bands.
    /// </summary>
    public static void Floor(GameObject owner, Vector2 size, string tone)
    {
        var colour = tone switch
        {
            "hall" => StagePalette.FloorHall,
            "tile" => StagePalette.FloorTile,
            "wood" => StagePalette.FloorWood,
            "yard" => StagePalette.FloorYard,
            _ => StagePalette.FloorRoom,
        };
        Box(owner, Vector2.Zero, size, colour, FloorOrder, 0.02f);
        // Boards or tiles read as faint bands, never as a grid of lines.
        if (tone is "wood" or "tile")
        {
            float band = tone == "wood" ? 0.9f : 1.6f;
            // Stepping by two band heights leaves a plain stripe between bands. A wood floor 6
            // high gets bands centred at -2.1, -0.3 and 1.5; the next, at 3.3, is past the limit
            // of 2.8.
            for (float y = -size.y / 2f + band; y < size.y / 2f - 0.2f; y += band * 2f)
                Box(owner, new Vector2(0f, y), new Vector2(size.x - 0.1f, band), Color.Lerp(colour, StagePalette.FloorHall, 0.22f), FloorOrder, 0f);
        }
    }

    /// <summary>
    /// The size is the wall's measure before turning and the rotation is in degrees. An unknown
    /// style is drawn as a plain wall.
    /// </summary>
    public static void Wall(GameObject owner, Vector2 size, float rotation, string style)
    {
        switch (style)
        {
            case "grass":
                Grass(owner, size, rotation);
                return;
            case "furniture":
                Solid(owner, size, rotation, StagePalette.Furniture, 0.25f);
                // A lighter inset reads as a table top or the books along a shelf.
                if (IsAxisAligned(rotation))
                {
                    var top = Oriented(size, rotation);
                    // The inset loses 0.24 on each axis, so this limit leaves it at least 0.26
                    // wide; on a narrower piece it would shrink to a sliver or below zero.
                    if (Math.Min(top.x, top.y) > 0.5f)
                        Box(owner, Vector2.Zero, top - new Vector2(0.24f, 0.24f), StagePalette.Wall.WithAlpha(0.35f), WallOrder + 2, 0.3f);
                }

                return;
            case "water":
                var water = Oriented(size, rotation);
                // The bank reaches 0.15 past the water on each side and lies one order lower, so
                // only its rim is seen.
                Box(owner, Vector2.Zero, water + new Vector2(0.3f, 0.3f), StagePalette.Grass, WallOrder - 1, 0.6f);
                Box(owner, Vector2.Zero, water, StagePalette.Puddle, WallOrder, 0.55f);
                // The glint covers 45% of each axis and is moved 15% up and left, so it runs from
                // -37.5% to 7.5% of the width and stays within the water.
                Box(owner, new Vector2(-water.x * 0.15f, water.y * 0.15f), water * 0.45f, StagePalette.ColdLight.WithAlpha(0.12f), WallOrder + 1, 1f);
                return;
            case "crate":
                Solid(owner, size, rotation, StagePalette.Crate, 0.12f);
                // Box draws upright shapes only, so a crate turned by another angle goes without
                // its lid rather than showing one that does not line up.
                if (IsAxisAligned(rotation))
                    Box(owner, Vector2.Zero, Oriented(size, rotation) * 0.55f, StagePalette.WallEdge.WithAlpha(0.35f), WallOrder + 2, 0.2f);
                return;
            default:
                Solid(owner, size, rotation, StagePalette.Wall, 0.06f);
                return;
        }
    }

    /// <summary>
    /// Rotation matters here only through Oriented, which swaps the sides on a quarter turn. Plants
    /// and tables are round and take their diameter from the drawn width alone.
    /// </summary>
    public static void Decoration(GameObject owner, string kind, Vector2 size, float rotation)
    {
        var drawn = Oriented(size, rotation);
        switch (kind)
        {
            case "lamp":
                Glow(owner, Vector2.Zero, Math.Max(drawn.x, drawn.y), StagePalette.ColdLight, 0.05f, LightPoolOrder);
                Disc(owner, Vector2.Zero, 0.3f, StagePalette.ColdLight.WithAlpha(0.9f), LightPoolOrder + 1);
                break;
            case "plant":
                Disc(owner, new Vector2(0.05f, -0.08f), drawn.x * 1.05f, StagePalette.WallEdge.WithAlpha(0.4f), DecorationOrder);
                Disc(owner, Vector2.Zero, drawn.x, StagePalette.Plant, DecorationOrder + 1);
                Disc(owner, new Vector2(-drawn.x * 0.18f, drawn.x * 0.15f), drawn.x * 0.5f, StagePalette.GrassLight, DecorationOrder + 1);
                break;
            case "puddle":
                Box(owner, Vector2.Zero, drawn, StagePalette.Puddle.WithAlpha(0.7f), DecorationOrder, 1f);
                break;
            case "bed":
                Box(owner, Vector2.Zero, drawn, StagePalette.Linen, DecorationOrder, 0.2f);
                // The pillow and blanket keep clear of each other: on a bed 2 high the pillow
                // spans 0.44 to 0.84 and the blanket -0.85 to 0.25, leaving linen between them.
                Box(owner, new Vector2(0f, drawn.y * 0.32f), new Vector2(drawn.x * 0.7f, drawn.y * 0.2f), StagePalette.Eye.WithAlpha(0.8f), DecorationOrder + 1, 0.5f);
                Box(owner, new Vector2(0f, -drawn.y * 0.15f), new Vector2(drawn.x, drawn.y * 0.55f), StagePalette.RugBorder, DecorationOrder + 1, 0.15f);
                break;
            case "table":
                Disc(owner, new Vector2(0.06f, -0.1f), drawn.x, StagePalette.WallEdge.WithAlpha(0.4f), DecorationOrder);
                Disc(owner, Vector2.Zero, drawn.x, StagePalette.Furniture, DecorationOrder + 1);
                break;
            // Any kind not named above is drawn as a rug, with a border 0.15 wide on each side.
            default:
                Box(owner, Vector2.Zero, drawn, StagePalette.RugBorder, DecorationOrder, 0.15f);
                Box(owner, Vector2.Zero, drawn - new Vector2(0.3f, 0.3f), StagePalette.Rug, DecorationOrder + 1, 0.12f);
                break;
        }
    }

    public static void Player(GameObject owner) => Character(owner, StagePalette.Hider, 0.6f, hunter: false);

    public static void Enemy(GameObject owner) => Character(owner, StagePalette.Hunter, 0.7f, hunter: true);

    /// <summary>
    /// The index wraps round the skins, so a crowd larger than the palette repeats colours; the
    /// absolute value keeps a negative index from giving a negative array position.
    /// </summary>
    public static void CrowdMember(GameObject owner, int index) =>
        Character(owner, StagePalette.CrowdSkins[Math.Abs(index) % StagePalette.CrowdSkins.Length], 0.6f, hunter: false);

    public static void ExitDoor(GameObject owner)
    {
        Glow(owner, Vector2.Zero, 1.8f, StagePalette.DoorOpen, 0.06f, LightPoolOrder);
        Box(owner, Vector2.Zero, new Vector2(1.3f, 0.5f), StagePalette.DoorFrame, ObjectOrder, 0.3f);
        Box(owner, Vector2.Zero, new Vector2(1.1f, 0.3f), StagePalette.DoorOpen, ObjectOrder + 1, 0.5f);
    }

    public static void Key(GameObject owner, Vector2 localPosition)
    {
        Glow(owner, localPosition, 0.9f, StagePalette.Key, 0.08f, LightPoolOrder);
        Box(owner, localPosition, new Vector2(0.34f, 0.34f), StagePalette.Key, ObjectOrder, 0.45f);
        // The hole in the key is a disc in the room floor's colour laid on top, not a real
        // opening.
        Disc(owner, localPosition + new Vector2(0f, 0.03f), 0.12f, StagePalette.FloorRoom, ObjectOrder + 1);
    }

    public static void KeyPoint(GameObject owner, Vector2 localPosition) =>
        Disc(owner, localPosition, 0.28f, StagePalette.Key.WithAlpha(0.18f), DecorationOrder + 1);

    public static void ItemPoint(GameObject owner, Vector2 localPosition, int index)
    {
        // Colours repeat every four points, so index 5 looks like index 1. A negative index leaves
        // a remainder of zero or below, and a negative remainder lands in the last arm.
        var colour = (index % 4) switch
        {
            0 => StagePalette.Hamburger,
            1 => StagePalette.Coca,
            2 => StagePalette.Candy,
            _ => StagePalette.Special,
        };
        Glow(owner, localPosition, 0.6f, colour, 0.06f, LightPoolOrder);
        Disc(owner, localPosition, 0.26f, colour, ObjectOrder);
        Disc(owner, localPosition + new Vector2(-0.04f, 0.05f), 0.09f, StagePalette.Eye.WithAlpha(0.7f), ObjectOrder + 1);
    }

    public static void ItemsSpawner(GameObject owner) =>
        Disc(owner, Vector2.Zero, 0.2f, StagePalette.Special.WithAlpha(0.25f), DecorationOrder + 1);

    /// <summary>
    /// The landing is an offset from the pad in world directions and units, because Child undoes
    /// the owner's turn and scale before placing the dots.
    /// </summary>
    public static void JumpPad(GameObject owner, Vector2 localLanding)
    {
        Disc(owner, Vector2.Zero, 1.0f, StagePalette.JumpPadDeep, ObjectOrder);
        Disc(owner, Vector2.Zero, 0.78f, StagePalette.JumpPad, ObjectOrder + 1);
        Disc(owner, Vector2.Zero, 0.56f, StagePalette.JumpPadDeep, ObjectOrder + 2);
        Disc(owner, Vector2.Zero, 0.3f, StagePalette.JumpPad, ObjectOrder + 3);
        // A dotted trail to the landing spot, so the throw reads before it is used.
        float length = localLanding.Magnitude;
        // A landing 3.2 away gives 5, so dots stand at one to four fifths of the way, 0.64 apart.
        // The start and the landing are left out, as they have discs of their own. A very short
        // throw gives 0 or 1 and the loop, with its division, does not run.
        int dots = (int)(length / 0.6f);
        for (int i = 1; i < dots; i++)
            Disc(owner, localLanding * (i / (float)dots), 0.1f, StagePalette.JumpPad.WithAlpha(0.35f), DecorationOrder + 1);
        Disc(owner, localLanding, 0.55f, StagePalette.JumpPad.WithAlpha(0.25f), DecorationOrder + 1);
    }

    public static void WormHole(GameObject owner)
    {
        Glow(owner, Vector2.Zero, 1.5f, StagePalette.WormHole, 0.1f, LightPoolOrder);
        Disc(owner, Vector2.Zero, 0.9f, StagePalette.WormHole, ObjectOrder);
        Disc(owner, Vector2.Zero, 0.62f, StagePalette.WormHoleDeep, ObjectOrder + 1);
        // The inner discs drift up and to the right as they shrink, which gives the hole its
        // depth.
        Disc(owner, new Vector2(0.06f, 0.04f), 0.36f, StagePalette.WormHole, ObjectOrder + 2);
        Disc(owner, new Vector2(0.1f, 0.06f), 0.14f, StagePalette.WormHoleDeep, ObjectOrder + 3);
    }

    /// <summary>Bars around an inside of <paramref name="inside"/>: a frame of rails and evenly spaced posts.</summary>
    public static void Cage(GameObject owner, Vector2 inside)
    {
        // Must stay equal to the constant of the same name in CageRails, or the posts no longer
        // line up with the outer edge of the rails.
        const float Rail = 0.12f;
        var outer = inside + new Vector2(Rail, Rail);
        Box(owner, Vector2.Zero, inside, StagePalette.WallEdge.WithAlpha(0.25f), DecorationOrder, 0.05f);
        foreach (var (centre, size) in CageRails(inside))
            Box(owner, centre, size, StagePalette.CageBar, CharacterOrder + 2, 0.5f);
        // An inside 2 wide gives an outer width of 2.12 and 4 gaps, so 5 posts stand 0.53 apart
        // from -1.06 to 1.06 along the top and again along the bottom. The minimum of 2 keeps a
        // middle post in a narrow cage and the divisor above zero.
        int posts = Math.Max(2, (int)(outer.x / 0.5f));
        for (int i = 0; i <= posts; i++)
        {
            float x = -outer.x / 2f + outer.x * i / posts;
            Disc(owner, new Vector2(x, outer.y / 2f), 0.2f, StagePalette.CageBar, CharacterOrder + 3);
            Disc(owner, new Vector2(x, -outer.y / 2f), 0.2f, StagePalette.CageBar, CharacterOrder + 3);
        }
    }

    /// <summary>The four rails of a cage as boxes (centre, size) in the cage's space; they are also its solid parts.</summary>
    public static IEnumerable<(Vector2 Centre, Vector2 Size)> CageRails(Vector2 inside)
    {
        // Rails are centred on the edge of the inside, so half their thickness reaches inwards:
        // with an inside of 2 a rail runs from 0.94 to 1.06. Their length has one thickness added
        // so that they meet at the corners.
        const float Rail = 0.12f;
        yield return (new Vector2(0f, inside.y / 2f), new Vector2(inside.x + Rail, Rail));
        yield return (new Vector2(0f, -inside.y / 2f), new Vector2(inside.x + Rail, Rail));
        yield return (new Vector2(-inside.x / 2f, 0f), new Vector2(Rail, inside.y + Rail));
        yield return (new Vector2(inside.x / 2f, 0f), new Vector2(Rail, inside.y + Rail));
    }

    /// <summary>
    /// Features are fractions of the diameter, so a character scales as a whole. At 0.6 the eyes
    /// sit 0.12 to either side and 0.072 above the centre.
    /// </summary>
    private static void Character(GameObject owner, Color skin, float diameter, bool hunter)
    {
        Disc(owner, new Vector2(0.04f, -0.06f), diameter * 1.05f, StagePalette.WallEdge.WithAlpha(0.45f), CharacterOrder - 1);
        Disc(owner, Vector2.Zero, diameter, skin, CharacterOrder);
        float spread = diameter * 0.2f;
        float height = diameter * 0.12f;
        if (hunter)
        {
            // The mask is one order above the skin and the glowing eyes one above the mask; at
            // equal orders the eyes could vanish behind it.
            Box(owner, new Vector2(0f, height), new Vector2(diameter * 0.8f, diameter * 0.3f), StagePalette.HunterMask, CharacterOrder + 1, 1f);
            foreach (float side in new[] { -1f, 1f })
            {
                Glow(owner, new Vector2(side * spread, height), diameter * 0.32f, StagePalette.WarmLight, 0.2f, CharacterOrder + 2);
                Disc(owner, new Vector2(side * spread, height), diameter * 0.13f, StagePalette.WarmLight, CharacterOrder + 2);
            }

            return;
        }

        foreach (float side in new[] { -1f, 1f })
        {
            Disc(owner, new Vector2(side * spread, height), diameter * 0.24f, StagePalette.Eye, CharacterOrder + 2);
            // The pupil is raised a little within the eye and drawn one order higher, so it stays
            // in front of the white.
            Disc(owner, new Vector2(side * spread, height + diameter * 0.03f), diameter * 0.12f, StagePalette.Pupil, CharacterOrder + 3);
        }
    }

    /// <summary>A lighter top with a dark rim behind it and a soft shadow under it, as walls are seen from above.</summary>
    private static void Solid(GameObject owner, Vector2 size, float rotation, Color top, float roundness)
    {
        if (IsAxisAligned(rotation))
        {
            var drawn = Oriented(size, rotation);
            Box(owner, new Vector2(0.1f, -0.14f), drawn + new Vector2(0.1f, 0.1f), StagePalette.WallEdge.WithAlpha(0.5f), ShadowOrder, roundness);
            // The rim is slightly larger than the top and moved up, so it shows 0.12 above and
            // 0.03 at each side but not below, which gives the wall its height.
            Box(owner, new Vector2(0f, 0.07f), drawn + new Vector2(0.06f, 0.1f), StagePalette.WallEdge, WallOrder, roundness);
            Box(owner, Vector2.Zero, drawn, top, WallOrder + 1, roundness);
            return;
        }

        // Shapes do not turn yet: a turned wall is drawn as a run of squares along its length.
        float thickness = Math.Min(size.x, size.y);
        float length = Math.Max(size.x, size.y);
        // Unit direction of the longer side after turning. The squares are strung along it, which
        // is why only their centres turn while they stay upright.
        var along = Quaternion.FromZAngle(rotation) * (size.x >= size.y ? Vector3.Right : Vector3.Up);
        // Steps are at most half a thickness, so neighbouring squares overlap and no gaps show. A
        // wall 3 long and 0.5 thick gets 12 steps, and so 13 squares with centres from -1.25 to
        // 1.25.
        int steps = Math.Max(1, (int)MathF.Ceiling(length / (thickness * 0.5f)));
        for (int i = 0; i <= steps; i++)
        {
            // Holds the outer centres half a thickness in from each end, so the run does not start
            // or finish beyond the wall's length.
            float t = -length / 2f + thickness / 2f + (length - thickness) * i / steps;
            var centre = new Vector2(along.x * t, along.y * t);
            // These translucent squares overlap and their darkness adds up, so the shadow comes
            // out stronger than this alpha suggests.
            Box(owner, centre + new Vector2(0.1f, -0.14f), new Vector2(thickness, thickness) * 1.05f, StagePalette.WallEdge.WithAlpha(0.35f), ShadowOrder, 0.3f);
            Box(owner, centre + new Vector2(0f, 0.07f), new Vector2(thickness, thickness), StagePalette.WallEdge, WallOrder, 0.3f);
            Box(owner, centre, new Vector2(thickness, thickness), top, WallOrder + 1, 0.3f);
        }
    }

    private static void Grass(GameObject owner, Vector2 size, float rotation)
    {
        var drawn = Oriented(size, rotation);
        Box(owner, Vector2.Zero, drawn, StagePalette.Grass, WallOrder - 1, 0.6f);
        // Tufts in a fixed pattern so every run draws the same patch.
        int columns = Math.Max(1, (int)(drawn.x / 0.7f));
        // Counts are rounded down and the patch is then divided evenly: 3 units give 4 rows 0.75
        // apart. A patch thinner than 0.7 still gets one.
        int rows = Math.Max(1, (int)(drawn.y / 0.7f));
        for (int row = 0; row < rows; row++)
        {
            for (int column = 0; column < columns; column++)
            {
                // Odd rows are moved by 0.3 of a column so the tufts do not form a grid. Their
                // last tuft then sits 0.2 of a column from the edge, and the check below drops it
                // when that is 0.15 or less.
                float x = -drawn.x / 2f + (column + 0.5f + ((row % 2) * 0.3f)) * drawn.x / columns;
                float y = -drawn.y / 2f + (row + 0.5f) * drawn.y / rows;
                if (Math.Abs(x) < drawn.x / 2f - 0.15f)
                    Disc(owner, new Vector2(x, y), 0.42f, StagePalette.GrassLight, WallOrder);
            }
        }
    }

    /// <summary>
    /// The remainder keeps the sign of the angle, hence the absolute value: -90, 0 and 270 count as
    /// aligned, 45 does not.
    /// </summary>
    private static bool IsAxisAligned(float rotation) => Math.Abs(rotation % 90f) < 0.01f;

    /// <summary>
    /// Gives the upright box that a turned one fills: 2 by 1 becomes 1 by 2 at 90, -90 or 270
    /// degrees and stays as it is at 180. For angles between quarter turns the size comes back
    /// unchanged, so callers that need those must handle them, as Solid does.
    /// </summary>
    private static Vector2 Oriented(Vector2 size, float rotation) =>
        Math.Abs(Math.Abs(rotation % 180f) - 90f) < 0.01f ? new Vector2(size.y, size.x) : size;

    /// <summary>
    /// Fakes a soft falloff with four discs of 100%, 80%, 60% and 40% of the diameter. Their alpha
    /// builds up towards the middle, so alphaPerLayer is that of the faint outer ring and the
    /// centre is several times stronger.
    /// </summary>
    private static void Glow(GameObject owner, Vector2 position, float diameter, Color colour, float alphaPerLayer, int order)
    {
        const int Layers = 4;
        for (int i = 0; i < Layers; i++)
            Disc(owner, position, diameter * (1f - i / (float)(Layers + 1)), colour.WithAlpha(alphaPerLayer), order);
    }

    private static void Disc(GameObject owner, Vector2 position, float diameter, Color colour, int order)
    {
        var shape = Child(owner, position).AddComponent<ShapeRenderer>();
        shape.Shape = ShapeKind.Circle;
        shape.Size = new Vector2(diameter, diameter);
        shape.Color = colour;
        shape.SortingOrder = order;
    }

    private static void Box(GameObject owner, Vector2 position, Vector2 size, Color colour, int order, float roundness)
    {
        var shape = Child(owner, position).AddComponent<ShapeRenderer>();
        shape.Shape = ShapeKind.RoundedRectangle;
        shape.Size = size;
        shape.Roundness = roundness;
        shape.Color = colour;
        shape.SortingOrder = order;
    }

    // Art is laid out in world directions whatever the owner's turn and scale, because shapes are drawn
    // upright; the owner's own transform stays the object's (its collider turns with it).
    private static GameObject Child(GameObject owner, Vector2 offset)
    {
        var art = new GameObject("Art");
        art.Transform.SetParent(owner.Transform, false);
        var unturn = Quaternion.Inverse(owner.Transform.Rotation);
        var scale = owner.Transform.LossyScale;
        var local = unturn * (Vector3)offset;
        // The inverse of the owner's world rotation leaves the art upright in the world. It is set
        // once, so if the owner turns later the art turns with it.
        art.Transform.LocalRotation = unturn;
        // An owner turned 90 degrees at scale 2 turns the offset (1, 0) into (0, -1) and then (0,
        // -0.5); its own transform brings that back to (1, 0) in the world.
        art.Transform.LocalPosition = new Vector3(local.x / NonZero(scale.x), local.y / NonZero(scale.y), 0f);
        return art;
    }

    /// <summary>
    /// A scale of practically zero is replaced by 1, so the offset is left undivided instead of
    /// becoming infinite or not a number. Negative scales pass through with their sign.
    /// </summary>
    private static float NonZero(float value) => Math.Abs(value) < 1e-6f ? 1f : value;
}
