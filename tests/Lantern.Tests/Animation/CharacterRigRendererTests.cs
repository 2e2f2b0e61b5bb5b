/*
 * Checks what CharacterRigRenderer sends to the renderer: the order of the parts, their colours
 * and blending, and when nothing is drawn at all. SceneFixture steps the engine and records draw
 * commands, each marked with the name of its object, so a test can pick out one rig's commands or
 * compare objects by position in the list. Distinct part colours then tell which command belongs
 * to which part.
 */
using Lantern.Animation;
using Lantern.Rendering;
using Lantern.Tests.Rendering;

namespace Lantern.Tests.Animation;

public sealed class CharacterRigRendererTests : IDisposable
{
    private readonly SceneFixture _scene = new();

    public void Dispose() => _scene.Dispose();

    // Four parts in drawing order, one of them hidden, one glowing; colours tell them apart in the recording.
    private static SkeletonData Totem()
    {
        var data = new SkeletonData("totem");
        // The bone sits half a unit above the root, and the cap and lamp hang from it.
        data.AddBone("top", "root", new Vector2(0f, 0.5f));
        data.AddPart("base", "root", new PartAppearance(PartShape.Circle, new Vector2(1f, 1f), Color.Red, Vector2.Zero, 0f));
        data.AddPart("hidden", "root", new PartAppearance(PartShape.RoundedBox, new Vector2(1f, 1f), Color.Green, Vector2.Zero, 0f, Visible: false));
        data.AddPart("cap", "top", new PartAppearance(PartShape.Capsule, new Vector2(1f, 0.5f), Color.Blue, Vector2.Zero, 0f));
        data.AddPart("lamp", "top", new PartAppearance(PartShape.Circle, new Vector2(0.2f, 0.2f), Color.Magenta, Vector2.Zero, 0f, Glows: true));
        return data;
    }

    private CharacterRigRenderer Rig(string name, int order, Vector2 position)
    {
        // The renderer first: it finds a rig added after it.
        var gameObject = new GameObject(name);
        var renderer = gameObject.AddComponent<CharacterRigRenderer>();
        // Without a shadow the recording holds only commands for parts and halos, which the exact
        // lists below need.
        renderer.ShadowSize = 0f;
        var rig = gameObject.AddComponent<CharacterRig>();
        rig.SkeletonData = Totem();
        rig.SortingOrder = order;
        rig.Transform.Position = position;
        return renderer;
    }

    [Fact]
    public void Parts_draw_in_their_order_in_the_rigs_colour_at_the_rigs_sorting_order()
    {
        // The sprites take orders 6 and 4 around the rig's 5 and are created front first, so
        // creation order alone could not give the expected result.
        _scene.Sprite("front", Vector2.Zero, order: 6);
        _scene.Sprite("back", Vector2.Zero, order: 4);
        var renderer = Rig("totem", order: 5, Vector2.Zero);
        renderer.GetComponent<CharacterRig>()!.Color = new Color(1f, 1f, 1f, 0.5f);

        _scene.Step(2);

        Assert.Equal(new[] { "back", "totem", "front" }, _scene.Renderer.MarkerOrder());
        var draws = _scene.Renderer.CommandsOf("totem");
        // The hidden part is skipped; the glowing one comes after the others, on its halo.
        Assert.Equal(new[] { Color.Red, Color.Blue, Color.Magenta, Color.Magenta }, draws.Select(d => d.Color.WithAlpha(1f)).ToArray());
        // The rig's alpha of 0.5 scales each part. The halo is fainter by a further 0.7, so it
        // comes to 0.35.
        Assert.All(draws, d => Assert.Equal(0.5f * (d.Blend == BlendMode.Additive ? 0.7f : 1f), d.Color.a, 2));
        Assert.Equal(new[] { BlendMode.Alpha, BlendMode.Alpha, BlendMode.Additive, BlendMode.Alpha }, draws.Select(d => d.Blend).ToArray());

        // The base, one unit across at the centre of a 10-unit-high view on 720 pixels.
        Assert.Equal(new Rect(640f - 36f, 360f - 36f, 72f, 72f), draws[0].Rect);
        // The capsule is a sliced disc: its short side is all caps, so the middle row of the nine slices is empty.
        Assert.Equal(6 * 6, draws[1].VertexCount);
        // At 720 / 10 = 72 pixels a unit, the cap of 1 by 0.5 units measures 72 by 36.
        Assert.Equal(72f, draws[1].Rect.Width, 3);
        Assert.Equal(36f, draws[1].Rect.Height, 3);
    }

    [Fact]
    public void Glowing_parts_are_drawn_after_the_lights_and_the_rest_under_them()
    {
        _scene.Camera("camera");
        // The scene needs a light for the light passes to be recorded under the "lights" marker.
        new GameObject("night").AddComponent<Light2D>().LightType = Light2DType.Global;
        Rig("totem", order: 5, Vector2.Zero);
        // Order 50 puts the roof above the rig's ordinary parts, yet the glowing lamp must still
        // come out after it.
        _scene.Sprite("roof", Vector2.Zero, order: 50);

        _scene.Step(2);

        var order = _scene.Renderer.MarkerOrder();
        // The light map is drawn at the frame's start; the lights go over the world where it is multiplied in.
        int body = order.IndexOf("totem"), lights = order.LastIndexOf("lights"), glow = order.LastIndexOf("totem");
        // The rig's marker appears on both sides of the lights, so its first index stands for the
        // body and its last for the glow. The joined order is the failure message.
        Assert.True(body < order.IndexOf("roof") && order.IndexOf("roof") < lights && lights < glow, string.Join(", ", order));
        // The last command is the magenta lamp itself and not its halo's neighbour in another
        // colour, so no ordinary part slipped in behind the lights.
        Assert.Equal(Color.Magenta, _scene.Renderer.Commands.Last(c => c.Marker == "totem").Color);
    }

    [Fact]
    public void A_rigs_halos_all_go_down_before_its_glowing_parts_so_blending_changes_once_each_way()
    {
        var gameObject = new GameObject("eyes");
        // Built here and not through Rig, which would attach the totem. The renderer again goes on
        // before the rig.
        gameObject.AddComponent<CharacterRigRenderer>().ShadowSize = 0f;
        var data = new SkeletonData("eyes");
        data.AddBone("left", "root", new Vector2(-0.2f, 0f));
        data.AddBone("right", "root", new Vector2(0.2f, 0f));
        data.AddPart("left", "left", new PartAppearance(PartShape.Circle, new Vector2(0.2f, 0.2f), Color.Yellow, Vector2.Zero, 0f, Glows: true));
        data.AddPart("right", "right", new PartAppearance(PartShape.Circle, new Vector2(0.2f, 0.2f), Color.Cyan, Vector2.Zero, 0f, Glows: true));
        gameObject.AddComponent<CharacterRig>().SkeletonData = data;

        _scene.Step(2);

        var draws = _scene.Renderer.CommandsOf("eyes");
        // Halo and part drawn in pairs would switch blending three times within this list;
        // grouped, it switches once.
        Assert.Equal(new[] { BlendMode.Additive, BlendMode.Additive, BlendMode.Alpha, BlendMode.Alpha }, draws.Select(d => d.Blend).ToArray());
        Assert.Equal(new[] { Color.Yellow, Color.Cyan, Color.Yellow, Color.Cyan }, draws.Select(d => d.Color.WithAlpha(1f)).ToArray());
    }

    [Fact]
    public void A_rig_out_of_view_or_disabled_draws_nothing()
    {
        // The view is 10 units high and 1280 / 72, or about 17.8, wide, so it ends near x = 8.9
        // and a rig at 40 is well outside.
        var far = Rig("far", order: 0, new Vector2(40f, 0f));
        var near = Rig("near", order: 0, Vector2.Zero);
        // This turns off the renderer component only; the rig on the same object stays enabled.
        near.Enabled = false;

        _scene.Step(2);

        Assert.Empty(_scene.Renderer.CommandsOf("far"));
        Assert.Empty(_scene.Renderer.CommandsOf("near"));
        // Bringing both back proves that the empty lists came from the position and the flag, and
        // not from a rig that could not draw.
        far.Transform.Position = new Vector3(1f, 0f, 0f);
        near.Enabled = true;
        _scene.Step();
        Assert.NotEmpty(_scene.Renderer.CommandsOf("far"));
        Assert.NotEmpty(_scene.Renderer.CommandsOf("near"));
    }
}
