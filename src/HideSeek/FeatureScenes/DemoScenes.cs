/*
 * Builds the demo room entirely from shapes and text. Build sets the view, then adds the room, the
 * pickups and crowd, the two runners and the captions; Disc, Box, Glow and Text all create their
 * objects through Child. Positions are offsets from RoomCentre for things in the room and local to
 * the body for parts of a character. The sorting orders decide what covers what, and the movement
 * comes from the Bob and Orbit components attached here.
 */
using Lantern;
using Lantern.Rendering;
using Lantern.Scenes;

[assembly: SceneProvider(typeof(HideSeek.App.FeatureScenes.DemoScenes))]

namespace HideSeek.App.FeatureScenes;

/// <summary>
/// "Demo": a small room at night, the hider running a loop with the hunter at its heels, keys hopping in
/// place, and the title. Everything moves from routines, so the scene shows the frame loop, routines and
/// waits, and the renderer working together.
/// </summary>
public sealed class DemoScenes : ISceneProvider
{
    public const string DemoScene = "Demo";

    // Sorting orders, back to front.
    private const int ShadowOrder = 0;
    /// <summary>
    /// Shared by the dark edge and the wall; the floor, one order higher, covers the middle of
    /// both.
    /// </summary>
    private const int WallOrder = 1;
    private const int FloorOrder = 2;
    private const int FloorDetailOrder = 3;
    /// <summary>
    /// Pillars use this plus one and plus two, so they cover the pools of light.
    /// </summary>
    private const int LightOrder = 4;
    private const int PickupOrder = 5;
    /// <summary>
    /// Character shadows take the order below this one, 9, which still lies above the pickups and
    /// pillars.
    /// </summary>
    private const int CharacterOrder = 10;
    private const int FaceOrder = 11;
    /// <summary>
    /// Pupils use the next order, 13, so keep that one free.
    /// </summary>
    private const int EyeOrder = 12;
    private const int TextOrder = 100;

    /// <summary>
    /// With RoomSize this puts the floor at x from -6 to 6 and y from -3.15 to 2.45, leaving space
    /// for the title above and the info line below.
    /// </summary>
    private static readonly Vector2 RoomCentre = new(0f, -0.35f);
    private static readonly Vector2 RoomSize = new(12f, 5.6f);

    public void RegisterScenes() => SceneCatalog.Register(DemoScene, Build);

    private static void Build(Scene scene)
    {
        var render = Runtime.Current.GetSystem<RenderSystem>();
        render.ViewCentre = Vector2.Zero;
        render.ViewHeight = 9f;

        BuildRoom();
        BuildPickups();
        BuildCharacters();

        Text("Title", new Vector2(0f, 3.55f), "HideSeek", 72f, DemoPalette.Text);
        Text("Info", new Vector2(0f, -3.85f),
            "Lantern engine demo  \u00b7  shapes moved by routines  \u00b7  close the window to quit",
            20f, DemoPalette.TextQuiet);
    }

    private static void BuildRoom()
    {
        // Walls seen from above: a lighter rim with a dark top edge and a soft shadow under it.
        Box("Room Shadow", null, RoomCentre + new Vector2(0.08f, -0.14f), RoomSize + new Vector2(0.7f, 0.7f), DemoPalette.WallEdge.WithAlpha(0.6f), ShadowOrder, 0.06f);
        // Slightly taller than the wall and shifted up by 0.06, so it shows 0.09 above the wall's
        // top edge and nothing below or at the sides.
        Box("Room Edge", null, RoomCentre + new Vector2(0f, 0.06f), RoomSize + new Vector2(0.6f, 0.66f), DemoPalette.WallEdge, WallOrder, 0.06f);
        Box("Room Wall", null, RoomCentre, RoomSize + new Vector2(0.6f, 0.6f), DemoPalette.Wall, WallOrder, 0.06f);
        // The wall is 0.6 larger in both directions, so a rim 0.3 wide stays visible around the
        // floor.
        Box("Room Floor", null, RoomCentre, RoomSize, DemoPalette.FloorLight, FloorOrder, 0.04f);

        // Two pillars to hide behind.
        foreach (var (name, x) in new[] { ("Pillar West", -2.2f), ("Pillar East", 2.2f) })
        {
            var centre = RoomCentre + new Vector2(x, 0f);
            Box(name + " Shadow", null, centre + new Vector2(0.1f, -0.12f), new Vector2(0.7f, 1.9f), DemoPalette.WallEdge.WithAlpha(0.5f), FloorDetailOrder, 0.2f);
            Box(name, null, centre, new Vector2(0.6f, 1.8f), DemoPalette.Wall, LightOrder + 1, 0.2f);
            // Its centre at 0.82 plus half its height, 0.08, reaches 0.9, flush with the top of
            // the 1.8-high pillar.
            Box(name + " Top", null, centre + new Vector2(0f, 0.82f), new Vector2(0.6f, 0.16f), DemoPalette.WallEdge, LightOrder + 2, 0.5f);
        }

        // The exit door, open, in the east wall; a worm hole in the west of the room.
        Box("Exit Door", null, RoomCentre + new Vector2(RoomSize.x * 0.5f + 0.15f, 0f), new Vector2(0.3f, 1.1f), DemoPalette.DoorOpen, FloorDetailOrder, 0.5f);
        var hole = RoomCentre + new Vector2(-4.8f, 1.6f);
        Glow("Worm Hole Glow", null, hole, 1.4f, DemoPalette.WormHole, 0.12f, FloorDetailOrder);
        Disc("Worm Hole", null, hole, 0.8f, DemoPalette.WormHole, FloorDetailOrder);
        // A floor-coloured disc inside the 0.8 one leaves a band 0.15 wide, with the 0.3 core in
        // its middle.
        Disc("Worm Hole Ring", null, hole, 0.5f, DemoPalette.FloorLight, FloorDetailOrder);
        Disc("Worm Hole Core", null, hole, 0.3f, DemoPalette.WormHole, FloorDetailOrder);

        // A cold stage lamp in the south-west corner.
        Glow("Lamp Pool", null, RoomCentre + new Vector2(-4.6f, -1.5f), 2.6f, DemoPalette.ColdLight, 0.05f, LightOrder);
    }

    private static void BuildPickups()
    {
        var spots = new[] { new Vector2(-4.0f, 0.2f), new Vector2(0f, 1.9f), new Vector2(4.1f, -1.7f) };
        for (int i = 0; i < spots.Length; i++)
        {
            var spot = RoomCentre + spots[i];
            // Has no parent, so the glow stays on the floor while the key hops.
            Glow($"Key {i + 1} Glow", null, spot, 0.9f, DemoPalette.Key, 0.08f, LightOrder);
            var key = Box($"Key {i + 1}", null, spot, new Vector2(0.34f, 0.34f), DemoPalette.Key, PickupOrder, 0.45f);
            // Bob takes its resting place from the local position in Awake, so the key must
            // already stand on its spot.
            var bob = key.AddComponent<Bob>();
            bob.Height = 0.22f;
            // Delays of 0, 0.2 and 0.4 seconds. The keys share the same move and rest times, about
            // 1.2 seconds per hop cycle, so the stagger lasts.
            bob.DelaySeconds = i * 0.2f;
            // A child of the key, so it hops along; its offset is measured from the key's centre.
            Disc("Hole", key, new Vector2(0f, 0.03f), 0.12f, DemoPalette.FloorLight, PickupOrder + 1);
        }

        // Crowd members idling in the corners.
        var crowd = new[] { new Vector2(-5.0f, -1.9f), new Vector2(5.0f, 1.9f), new Vector2(1.2f, -2.1f) };
        for (int i = 0; i < crowd.Length; i++)
        {
            // The remainder reuses skins when there are more members than colours: a fourth member
            // would get the first one.
            var member = Character($"Crowd {i + 1}", RoomCentre + crowd[i], DemoPalette.CrowdSkins[i % DemoPalette.CrowdSkins.Length], 0.6f);
            var bob = member.AddComponent<Bob>();
            bob.Height = 0.06f;
            bob.MoveSeconds = 0.5f;
            bob.RestSeconds = 0.6f;
            bob.DelaySeconds = 0.15f + i * 0.3f;
        }
    }

    private static void BuildCharacters()
    {
        // Radii of an ellipse round both pillars. Their outer edges lie 2.5 from the centre and
        // the path passes at 3.3, well inside the room's half width of 6.
        var loop = new Vector2(3.3f, 1.75f);

        var hider = Character("Hider", RoomCentre + new Vector2(loop.x, 0f), DemoPalette.Hider, 0.6f);
        // Parented to the hider so the light travels with it, but sorted below the characters.
        Glow("Flashlight", hider, Vector2.Zero, 2.4f, DemoPalette.WarmLight, 0.06f, LightOrder);
        var run = hider.AddComponent<Orbit>();
        run.Centre = RoomCentre;
        run.Radii = loop;
        run.DegreesPerSecond = 50f;
        run.StartDegrees = 20f;

        var hunter = Character("Hunter", RoomCentre + new Vector2(loop.x, 0f), DemoPalette.Hunter, 0.7f, glowingEyes: true);
        var chase = hunter.AddComponent<Orbit>();
        chase.Centre = RoomCentre;
        chase.Radii = loop;
        // Must equal the hider's speed: the starts at 20 and -55 degrees then keep the hunter 75
        // degrees behind, or 1.5 seconds at 50 degrees per second.
        chase.DegreesPerSecond = 50f;
        chase.StartDegrees = -55f;
    }

    /// <summary>A round body seen from above with two big eyes; the hunter wears a dark mask and its eyes glow.</summary>
    private static GameObject Character(string name, Vector2 position, Color skin, float diameter, bool glowingEyes = false)
    {
        // The body is the root and the other parts are its children, so moving the returned object
        // moves the whole figure.
        var body = Disc(name, null, position, diameter, skin, CharacterOrder);
        Disc("Shadow", body, new Vector2(0.04f, -0.06f), diameter * 1.05f, DemoPalette.WallEdge.WithAlpha(0.45f), CharacterOrder - 1);
        // Facial features scale with the diameter: at 0.6 the eyes sit 0.12 to each side and 0.072
        // above the centre.
        float eyeSpread = diameter * 0.2f;
        float eyeHeight = diameter * 0.12f;
        if (glowingEyes)
        {
            // Lies between the body and the eyes in sorting order, so it hides the skin but not
            // the eyes.
            Box("Mask", body, new Vector2(0f, eyeHeight), new Vector2(diameter * 0.8f, diameter * 0.3f), DemoPalette.HunterMask, FaceOrder, 1f);
            foreach (float side in new[] { -1f, 1f })
            {
                Glow("Eye Glow", body, new Vector2(side * eyeSpread, eyeHeight), diameter * 0.32f, DemoPalette.WarmLight, 0.2f, EyeOrder);
                Disc("Eye", body, new Vector2(side * eyeSpread, eyeHeight), diameter * 0.13f, DemoPalette.WarmLight, EyeOrder);
            }
        }
        else
        {
            foreach (float side in new[] { -1f, 1f })
            {
                Disc("Eye", body, new Vector2(side * eyeSpread, eyeHeight), diameter * 0.24f, DemoPalette.Eye, EyeOrder);
                // Raised by 3 percent of the diameter, so the pupil sits a little above the middle
                // of the white.
                Disc("Pupil", body, new Vector2(side * eyeSpread, eyeHeight + diameter * 0.03f), diameter * 0.12f, DemoPalette.Pupil, EyeOrder + 1);
            }
        }
        return body;
    }

    /// <summary>A soft glow: stacked discs of one colour, faint at the rim and brighter towards the centre.</summary>
    private static void Glow(string name, GameObject? parent, Vector2 position, float diameter, Color color, float alphaPerLayer, int order)
    {
        // The layers measure 100, 80, 60 and 40 percent of the diameter; dividing by Layers + 1
        // keeps the innermost from shrinking further. With ordinary alpha blending, four layers of
        // 0.12 reach about 0.4 at the centre, so alphaPerLayer is not the final strength.
        const int Layers = 4;
        for (int i = 0; i < Layers; i++)
            Disc(name, parent, position, diameter * (1f - i / (float)(Layers + 1)), color.WithAlpha(alphaPerLayer), order);
    }

    /// <summary>
    /// Takes a diameter, not a radius, and returns the object so that callers can attach parts to
    /// it.
    /// </summary>
    private static GameObject Disc(string name, GameObject? parent, Vector2 position, float diameter, Color color, int order)
    {
        var gameObject = Child(name, parent, position);
        var shape = gameObject.AddComponent<ShapeRenderer>();
        shape.Shape = ShapeKind.Circle;
        shape.Size = new Vector2(diameter, diameter);
        shape.Color = color;
        shape.SortingOrder = order;
        return gameObject;
    }

    private static GameObject Box(string name, GameObject? parent, Vector2 position, Vector2 size, Color color, int order, float roundness)
    {
        var gameObject = Child(name, parent, position);
        var shape = gameObject.AddComponent<ShapeRenderer>();
        shape.Shape = ShapeKind.RoundedRectangle;
        shape.Size = size;
        shape.Roundness = roundness;
        shape.Color = color;
        shape.SortingOrder = order;
        return gameObject;
    }

    /// <summary>
    /// Captions have no parent and use the highest order in this scene, so no shape covers them.
    /// </summary>
    private static void Text(string name, Vector2 position, string text, float size, Color color)
    {
        var gameObject = Child(name, null, position);
        var label = gameObject.AddComponent<TextRenderer>();
        label.Text = text;
        label.Size = size;
        label.Color = color;
        label.SortingOrder = TextOrder;
    }

    private static GameObject Child(string name, GameObject? parent, Vector2 localPosition)
    {
        var gameObject = new GameObject(name);
        if (parent is not null)
            gameObject.Transform.SetParent(parent.Transform, false);
        // Set as a local position: an offset from the parent where there is one, otherwise a
        // position in the world.
        gameObject.Transform.LocalPosition = localPosition;
        return gameObject;
    }
}
