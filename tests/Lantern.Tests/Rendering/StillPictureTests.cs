/*
 * Checks the render system's still pictures: drawables marked Still at the back of a view are
 * drawn once, with the camera's clear, into a render target that later frames copy into the
 * window. The constructor switches this on. Most tests then build a scene and step it three times,
 * for one frame to compare with, one that makes the picture and one that only copies it, and read
 * the last frame's commands. Some put InPlaceLighting between the system and the recorder, which
 * accepts light maps and notes the maps, copies and submits while passing the drawing on.
 */
using Lantern.Rendering;

namespace Lantern.Tests.Rendering;

public sealed class StillPictureTests : IDisposable
{
    private readonly SceneFixture _scene = new();

    public StillPictureTests()
    {
        _scene.Render.KeepsStillPictures = true;
    }

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void Still_layers_at_the_back_are_drawn_once_into_a_picture_that_is_then_copied_under_the_rest()
    {
        _scene.Camera("Main");
        _scene.Sprite("floor", Vector2.Zero).Still = true;
        _scene.Sprite("player", Vector2.Zero, order: 5);

        // The first frame has nothing to compare with, so it draws as usual; the second makes the picture.
        _scene.Step();
        Assert.Single(_scene.Renderer.CommandsOf("floor"));
        _scene.Step();
        var floor = Assert.Single(_scene.Renderer.CommandsOf("floor"));
        Assert.Equal("still picture", floor.Target?.Name);

        _scene.Step();
        Assert.Empty(_scene.Renderer.CommandsOf("floor"));
        Assert.DoesNotContain(_scene.Renderer.Commands, c => c.Target?.Name == "still picture");
        // These tests tell the copy by its opaque blend, which the sprites and shapes in their
        // scenes do not use.
        var copy = Assert.Single(_scene.Renderer.Commands, c => c.Blend == BlendMode.Opaque);
        Assert.Equal("still picture", copy.Texture?.Name);
        Assert.Null(copy.Target);
        // The picture reaches past the view by StillPicture.Margin on each side, but its copy
        // covers just the window.
        Assert.Equal(new Rect(0f, 0f, 1280f, 720f), copy.Rect);
        // The picture holds the camera's clear, so the window is not filled once more under it.
        Assert.DoesNotContain(_scene.Renderer.Commands, c => c.Kind == DrawCommandKind.Clear && c.Target is null);
        Assert.Equal(new[] { "still picture", "player" }, _scene.Renderer.MarkerOrder());
    }

    [Fact]
    public void Frames_drawn_from_the_picture_allocate_nothing()
    {
        _scene.Camera("Main");
        _scene.Sprite("floor", Vector2.Zero).Still = true;
        _scene.Sprite("player", Vector2.Zero, order: 5);
        // Five steps go past the frame that makes the picture, so the thirty counted below only
        // copy it.
        _scene.Step(5);

        long before = GC.GetAllocatedBytesForCurrentThread();
        _scene.Step(30);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Theory]
    [InlineData("nothing", false)]
    [InlineData("camera moves a little", false)]
    [InlineData("camera moves past the margin", true)]
    [InlineData("floor changes colour", true)]
    [InlineData("floor moves", true)]
    [InlineData("a new still tile", true)]
    public void The_picture_is_made_again_only_when_what_it_holds_or_where_it_is_seen_from_changes(string change, bool remade)
    {
        var camera = _scene.Camera("Main");
        var floor = _scene.Sprite("floor", Vector2.Zero);
        floor.Still = true;
        // The picture is finished and has been copied by the third step, so one made below must
        // come from the change.
        _scene.Step(3);

        switch (change)
        {
            // The picture holds a margin round the view, so after a small move the copy can be
            // taken from a shifted place. A move of 5 units needs parts of the world that the
            // picture does not have.
            case "camera moves a little":
                camera.Transform.Position = new Vector3(0.3f, 0f, 0f);
                break;
            case "camera moves past the margin":
                camera.Transform.Position = new Vector3(5f, 0f, 0f);
                break;
            case "floor changes colour":
                floor.Color = Color.Red;
                break;
            case "floor moves":
                floor.Transform.Position = new Vector3(1f, 0f, 0f);
                break;
            case "a new still tile":
                _scene.Sprite("tile", Vector2.One).Still = true;
                break;
        }
        // A change to what it holds is drawn as usual in its own frame, and the picture made the frame after.
        bool made = false;
        for (int i = 0; i < 2; i++)
        {
            _scene.Step();
            // The clear into the picture's target marks its making. The result is gathered over
            // both steps, because Commands keeps only the latest frame.
            made |= _scene.Renderer.Commands.Any(c => c.Kind == DrawCommandKind.Clear && c.Target?.Name == "still picture");
        }

        Assert.Equal(remade, made);
        // The second frame must show a copy in each case, whether of the old picture or of the one
        // just made.
        Assert.Contains(_scene.Renderer.Commands, c => c.Blend == BlendMode.Opaque);
    }

    [Fact]
    public void Only_still_layers_in_front_of_everything_that_changes_go_into_the_picture()
    {
        _scene.Camera("Main");
        _scene.Sprite("rug", Vector2.Zero, order: 0).Still = true;
        _scene.Sprite("shadow", Vector2.Zero, order: 1);
        // The wall is still as well, but the shadow between it and the rug is not. In the picture
        // the wall would end up under the shadow, so the picture stops before the first drawable
        // that is not still, and the wall is drawn each frame.
        _scene.Sprite("wall", Vector2.Zero, order: 2).Still = true;

        _scene.Step(3);

        Assert.Empty(_scene.Renderer.CommandsOf("rug"));
        Assert.Equal(new[] { "still picture", "shadow", "wall" }, _scene.Renderer.MarkerOrder());
    }

    [Fact]
    public void A_shape_that_changes_every_frame_is_drawn_as_usual_and_no_picture_is_made_for_it()
    {
        _scene.Camera("Main");
        var pulse = new GameObject("pulse").AddComponent<ShapeRenderer>();
        pulse.Still = true;

        for (int i = 0; i < 4; i++)
        {
            // Red goes 0, 0.25, 0.5, 0.75, so no frame matches the one before it, and a match is
            // what it takes to make a picture.
            pulse.Color = new Color(i / 4f, 0f, 0f, 1f);
            _scene.Step();
            Assert.DoesNotContain(_scene.Renderer.Commands, c => c.Target?.Name == "still picture" || c.Blend == BlendMode.Opaque);
            Assert.Single(_scene.Renderer.Commands, c => c.Kind == DrawCommandKind.Circle);
        }
    }

    [Fact]
    public void Under_a_picture_a_renderer_that_lights_in_place_gets_the_light_map_and_no_darkening_layer_is_drawn()
    {
        // The system draws through the wrapper, which hands its drawing calls to the recorder, so
        // the commands are still read from _scene.Renderer.
        var lighting = new InPlaceLighting(_scene.Renderer);
        _scene.Render.Renderer = lighting;
        _scene.Camera("Main");
        _scene.Sprite("floor", Vector2.Zero).Still = true;
        _scene.Sprite("eyes", Vector2.Zero, order: 3).Unlit = true;
        var night = new GameObject("Night").AddComponent<Light2D>();
        night.LightType = Light2DType.Global;
        night.Intensity = 0.2f;

        _scene.Step(3);

        Assert.DoesNotContain(_scene.Renderer.Commands, c => c.Blend == BlendMode.Multiply);
        // The map is found by the clear that begins it. Maps has gathered entries from all three
        // frames, so only the last two are compared: the map set before the copy, and the null
        // that takes it off before the unlit eyes.
        var map = _scene.Renderer.Commands.Single(c => c.Kind == DrawCommandKind.Clear && c.Target?.Name == "light map").Target;
        // Lit from the picture's copy to the end of the lit drawables; the unlit eyes after, as they are.
        Assert.Equal(new RenderTarget?[] { map, null }, lighting.Maps.TakeLast(2));
        Assert.Equal(new[] { "lights", "still picture", "eyes" }, _scene.Renderer.MarkerOrder());
    }

    [Fact]
    public void A_renderer_that_cannot_light_in_place_still_gets_the_darkening_layer_over_the_picture()
    {
        _scene.Camera("Main");
        _scene.Sprite("floor", Vector2.Zero).Still = true;
        var night = new GameObject("Night").AddComponent<Light2D>();
        night.LightType = Light2DType.Global;

        _scene.Step(3);

        var multiply = Assert.Single(_scene.Renderer.Commands, c => c.Blend == BlendMode.Multiply);
        Assert.Null(multiply.Target);
        // The first "lights" is the drawing of the map, the second the layer that multiplies it
        // over the copy. With lighting in place only the first remains.
        Assert.Equal(new[] { "lights", "still picture", "lights" }, _scene.Renderer.MarkerOrder());
    }

    [Fact]
    public void The_copy_goes_to_the_driver_before_the_world_over_it_is_drawn()
    {
        var renderer = new InPlaceLighting(_scene.Renderer);
        _scene.Render.Renderer = renderer;
        _scene.Camera("Main");
        _scene.Sprite("floor", Vector2.Zero).Still = true;
        _scene.Sprite("player", Vector2.Zero, order: 5);
        _scene.Step(2);
        // The two steps above made the picture; clearing their notes leaves only the submits of
        // one frame that copies it.
        renderer.SubmittedAfter.Clear();

        _scene.Step();

        var last = Assert.Single(renderer.SubmittedAfter);
        // The last command before the frame's only submit is the copy into the window, so the
        // player, drawn in the same frame, must come after it.
        Assert.Equal("still picture", last?.Texture?.Name);
        Assert.Null(last?.Target);
        Assert.Single(_scene.Renderer.CommandsOf("player"));
    }

    [Fact]
    public void A_lit_view_drawn_after_another_has_its_light_map_drawn_before_anything_goes_into_the_window()
    {
        var renderer = new InPlaceLighting(_scene.Renderer);
        _scene.Render.Renderer = renderer;
        // Main has the lower depth, so it is drawn first, and it uses no lights; the lit corner
        // view comes second. A map made only at the corner's turn would take the target away from
        // the window after Main had drawn into it.
        _scene.Camera("Main", depth: 0f).UseLights = false;
        var corner = _scene.Camera("Corner", depth: 1f);
        corner.Rect = new Rect(0.75f, 0f, 0.25f, 0.25f);
        _scene.Sprite("floor", Vector2.Zero).Still = true;
        var night = new GameObject("Night").AddComponent<Light2D>();
        night.LightType = Light2DType.Global;
        night.Intensity = 0.2f;

        _scene.Step(3);

        var commands = _scene.Renderer.Commands.ToList();
        int lastIntoMap = commands.FindLastIndex(c => c.Target?.Name == "light map");
        int firstIntoWindow = commands.FindIndex(c => c.Target is null);
        // The range also fails when no map was drawn at all, since FindLastIndex then gives -1.
        Assert.InRange(lastIntoMap, 0, firstIntoWindow - 1);
        // Drawn once, and the lit view still multiplies it in as it draws: no darkening layer.
        Assert.Single(commands, c => c.Kind == DrawCommandKind.Clear && c.Target?.Name == "light map");
        Assert.Contains(renderer.Maps, m => m?.Name == "light map");
        Assert.DoesNotContain(commands, c => c.Blend == BlendMode.Multiply);
    }

    [Theory]
    [InlineData("a view drawn after, cleared opaquely", true)]
    [InlineData("a view drawn before", false)]
    [InlineData("a view drawn after, seen through", false)]
    [InlineData("a view drawn after, off whole pixels", false)]
    public void The_copy_leaves_out_what_a_view_drawn_after_it_paints_over_opaquely(string view, bool cut)
    {
        // Only an opaque view drawn later and lying on whole pixels may be left out of the copy.
        // One drawn before is covered by the copy, one with half alpha lets it show through, and
        // 0.7501 x 1280 = 960.128 puts an edge inside a pixel, which the view does not fill.
        _scene.Camera("Main", depth: 0f);
        _scene.Sprite("floor", Vector2.Zero).Still = true;
        // The corner sees nothing, so it makes no picture of its own and only clears.
        var corner = _scene.Camera("Corner", depth: view == "a view drawn before" ? -1f : 1f, cullingMask: 0);
        // 320 x 180 pixels at the window's lower right (a camera's rect counts up from the bottom).
        corner.Rect = view == "a view drawn after, off whole pixels" ? new Rect(0.7501f, 0f, 0.2f, 0.25f) : new Rect(0.75f, 0f, 0.25f, 0.25f);
        if (view == "a view drawn after, seen through")
            corner.BackgroundColor = new Color(0f, 0f, 0f, 0.5f);
        var renderer = new InPlaceLighting(_scene.Renderer);
        _scene.Render.Renderer = renderer;

        _scene.Step(3);

        // Copies has gathered from all frames, so the last entry is the one from the finished
        // picture. Its vertices come in threes, each three a triangle, with no index list.
        var copy = renderer.Copies[^1];
        float area = 0f;
        for (int i = 0; i < copy.Length; i += 3)
        {
            var (a, b, c) = (copy[i].position, copy[i + 1].position, copy[i + 2].position);
            // Half the cross product of two sides is the triangle's area, and the absolute value
            // makes the winding irrelevant.
            area += MathF.Abs((b.x - a.x) * (c.y - a.y) - (c.x - a.x) * (b.y - a.y)) * 0.5f;
            var centroid = (a + b + c) / 3f;
            // The corner view starts at 0.75 x 1280 = 960 across and, counted from the top, at 720
            // - 180 = 540 down. A triangle's centroid lies within it, so a centroid in that corner
            // means that the piece reaches under the view.
            Assert.False(cut && centroid.x > 960f && centroid.y > 540f, $"a triangle of the copy under the corner view at {centroid}");
            // Every piece samples the picture where the whole copy would: one texel to a pixel, in step.
            foreach (var vertex in new[] { copy[i], copy[i + 1], copy[i + 2] })
            {
                // The picture is as wide as the window plus a margin on both sides, so one pixel
                // to the right adds 1 / (1280 + 2 x Margin) to u; v goes the same way with 720.
                // Measuring from the first vertex leaves the camera's shift out of the check.
                Assert.Equal(copy[0].uv.x + (vertex.position.x - copy[0].position.x) / (1280f + 2 * StillPicture.Margin), vertex.uv.x, 5);
                Assert.Equal(copy[0].uv.y + (vertex.position.y - copy[0].position.y) / (720f + 2 * StillPicture.Margin), vertex.uv.y, 5);
            }
        }
        // The whole window is 921600 pixels, and without the corner's 57600 it is 864000. A
        // smaller sum would mean a gap in the copy, a larger one pieces that overlap or were not
        // cut.
        Assert.Equal(cut ? 1280f * 720f - 320f * 180f : 1280f * 720f, area, 0);
    }

    /// <summary>Records like its inner renderer, and takes the light map as a window that lights in place would.</summary>
    private sealed class InPlaceLighting(RecordingRenderer inner) : IRenderer
    {
        /// <summary>
        /// Each argument of SetLightMap in call order, over all frames; a null entry is the map
        /// being taken off.
        /// </summary>
        public List<RenderTarget?> Maps { get; } = new();

        /// <summary>
        /// Size and text measures come from the recorder, so a scene is laid out as it would be
        /// without the wrapper.
        /// </summary>
        public int Width => inner.Width;

        public int Height => inner.Height;

        public bool SetLightMap(RenderTarget? lightMap)
        {
            // Only noted, as nothing is really lit here. The true below tells the system that the
            // renderer applies the map itself, and the system then leaves out its multiplied
            // layer.
            Maps.Add(lightMap);
            return true;
        }

        public void BeginFrame(Color clear) => inner.BeginFrame(clear);

        public void Clear(Color color) => inner.Clear(color);

        public void SetTarget(RenderTarget? target) => inner.SetTarget(target);

        public void SetBlendMode(BlendMode mode) => inner.SetBlendMode(mode);

        public void SetClip(Rect? clip) => inner.SetClip(clip);

        public void Marker(string name) => inner.Marker(name);

        /// <summary>The vertices of each copy of a kept picture into the window.</summary>
        public List<Vertex[]> Copies { get; } = new();

        public void DrawTriangles(Texture? texture, ReadOnlySpan<Vertex> vertices)
        {
            // The copy is told from other triangles by its texture's name. The vertices go into an
            // array because a span cannot be kept in a list.
            if (texture?.Name == "still picture")
                Copies.Add(vertices.ToArray());
            inner.DrawTriangles(texture, vertices);
        }

        public void DrawRectangle(Rect rect, Color color) => inner.DrawRectangle(rect, color);

        public void DrawRoundedRectangle(Rect rect, float roundness, Color color) => inner.DrawRoundedRectangle(rect, roundness, color);

        public void DrawCircle(Vector2 centre, float radius, Color color) => inner.DrawCircle(centre, radius, color);

        public void DrawLine(Vector2 a, Vector2 b, float thickness, Color color) => inner.DrawLine(a, b, thickness, color);

        public void DrawText(string text, Vector2 topLeft, float size, Color color) => inner.DrawText(text, topLeft, size, color);

        public Vector2 MeasureText(string text, float size) => inner.MeasureText(text, size);

        public void DrawText(Font font, string text, int start, int length, Vector2 topLeft, float size, Color color) =>
            inner.DrawText(font, text, start, length, topLeft, size, color);

        public Vector2 MeasureText(Font font, string text, int start, int length, float size) => inner.MeasureText(font, text, start, length, size);

        public void EndFrame() => inner.EndFrame();

        /// <summary>The last command recorded before each <see cref="Submit"/> of the frames so far.</summary>
        public List<DrawCommand?> SubmittedAfter { get; } = new();

        /// <summary>
        /// Null stands for a submit with nothing recorded yet in the frame. The call is noted here
        /// and not passed on to the inner renderer.
        /// </summary>
        public void Submit() => SubmittedAfter.Add(inner.Commands.Count > 0 ? inner.Commands[^1] : null);

        public Color32[] ReadPixels(RenderTarget target) => inner.ReadPixels(target);

        public void Release(RenderTarget target) => inner.Release(target);
    }
}
