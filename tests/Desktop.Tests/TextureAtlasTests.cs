using System.Runtime.InteropServices;
using Lantern;
using Lantern.Desktop;
using Lantern.Rendering;
using MavikTool.Utilities;

namespace Desktop.Tests;

/// <summary>The renderer's shared texture of small pictures and its baked font sizes, in a window opened inside the test process.</summary>
[Collection(DesktopCollection.Name)]
public sealed partial class TextureAtlasTests
{
    private readonly DisplayServer _server;

    public TextureAtlasTests(DisplayServer server) => _server = server;

    [DesktopFact]
    public void Pictures_placed_before_the_shared_texture_grew_are_still_drawn_from_their_own_place()
    {
        using var host = OpenWindow();
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.BackgroundColor = Color.Black;
        camera.UseLights = false;
        // 100-texel pictures fill a shelf ten at a time: the first frame's two shelves fit the atlas as it starts,
        // the second frame's two more make it grow, once with draws of this frame already batched.
        var colours = new Color32[40];
        for (int i = 0; i < colours.Length; i++)
        {
            colours[i] = new Color32((byte)(20 + i * 5), (byte)(230 - i * 4), (byte)(i % 2 == 0 ? 60 : 200), 255);
            if (i == 20)
                host.StepFrame();
            Square(i, colours[i]);
        }
        host.StepFrame();
        host.StepFrame();

        var picture = MavikUtilities.CaptureCamera(camera);
        for (int i = 0; i < colours.Length; i++)
        {
            // Screen points count up from the bottom, the picture's rows down from the top.
            var centre = camera.WorldToScreenPoint(Place(i));
            var read = picture.GetPixel((int)centre.x, picture.Height - 1 - (int)centre.y);
            Assert.True(Near(colours[i], read), $"picture {i}: expected {colours[i]}, read {read}");
        }
    }

    [DesktopFact]
    public void A_large_size_measures_a_Latin1_letter_as_itself_and_the_rest_as_before()
    {
        using var host = OpenWindow();
        using var renderer = new RaylibRenderer(FontSet.Load());
        if (renderer.UsesBuiltInFont)
            return;
        var digits = renderer.MeasureText("5 4 3", 110f);
        var word = renderer.MeasureText("GO!", 110f);
        var umlauts = renderer.MeasureText("ÜÜÜ", 110f);
        var marks = renderer.MeasureText("???", 110f);

        Assert.Equal(digits, renderer.MeasureText("5 4 3", 110f));
        Assert.Equal(word, renderer.MeasureText("GO!", 110f));
        // Ü is wider than the question mark that stands for a missing glyph.
        Assert.True(umlauts.x > marks.x * 1.2f, $"ÜÜÜ {umlauts.x} px against ??? {marks.x} px");
        // The small sizes had every glyph from the start and agree with the large one.
        Assert.Equal(umlauts.x / 110f, renderer.MeasureText("ÜÜÜ", 16f).x / 16f, 1);
    }

    [DesktopFact]
    public unsafe void A_large_size_baked_again_with_new_glyphs_still_draws_every_glyph_of_each_text()
    {
        using var host = OpenWindow();
        using var fonts = FontSet.Load();
        if (fonts.IsBuiltIn)
            return;
        var quads = new GlyphQuads();
        fonts.Replacing = quads.Forget;
        // Each text brings glyphs the size lacks, so the size is baked again and its old texture freed (GL hands its
        // id out again); the title comes back after each. A few large glyphs are where an atlas sized by guess overflows.
        string[] texts = { "3", "HIDE & SEEK", "GO!", "HIDE & SEEK", "LEVEL COMPLETE", "Ünïcödé ✓", "HIDE & SEEK", "3" };
        foreach (string text in texts)
        {
            var font = fonts.For(128f, text);
            var atlas = Raylib_cs.Raylib.LoadImageFromTexture(font.Texture);
            try
            {
                var vertices = quads.Layout(font, text, default, 128f, 0f, new Color32(255, 255, 255, 255));
                char[] visible = text.Where(c => c != ' ').ToArray();
                Assert.Equal(visible.Length * 6, vertices.Length);
                for (int k = 0; k < visible.Length; k++)
                {
                    // The quad is the character's own glyph box (found here without the renderer's table), with ink in it.
                    int glyph = Enumerable.Range(0, font.GlyphCount).Single(i => font.Glyphs[i].Value == visible[k]);
                    var box = font.Recs[glyph];
                    var topLeft = vertices[k * 6];
                    var bottomRight = vertices[k * 6 + 2];
                    float padding = font.GlyphPadding;
                    Assert.Equal((box.X - padding) / atlas.Width, topLeft.uv.x, 4);
                    Assert.Equal((box.Y + box.Height + padding) / atlas.Height, bottomRight.uv.y, 4);
                    Assert.True(box.Width > 0 && box.Height > 0 && box.X + box.Width <= atlas.Width && box.Y + box.Height <= atlas.Height,
                        $"\"{visible[k]}\" of \"{text}\": box {box.X},{box.Y} {box.Width}x{box.Height} in a {atlas.Width}x{atlas.Height} atlas");
                    Assert.True(Ink(atlas, box) > 0.1f, $"\"{visible[k]}\" of \"{text}\" has no ink in its box");
                }
            }
            finally
            {
                Raylib_cs.Raylib.UnloadImage(atlas);
            }
        }
    }

    /// <summary>The share of a glyph box's texels more than half covered, read back from the atlas (white with the coverage as alpha).</summary>
    private static unsafe float Ink(Raylib_cs.Image atlas, Raylib_cs.Rectangle box)
    {
        Assert.Equal(Raylib_cs.PixelFormat.UncompressedGrayAlpha, atlas.Format);
        byte* texels = (byte*)atlas.Data;
        int inked = 0, total = 0;
        for (int y = (int)box.Y; y < (int)(box.Y + box.Height); y++)
        {
            for (int x = (int)box.X; x < (int)(box.X + box.Width); x++)
            {
                total++;
                if (texels[(y * atlas.Width + x) * 2 + 1] > 128)
                    inked++;
            }
        }
        return total == 0 ? 0f : (float)inked / total;
    }

    private DesktopHost OpenWindow()
    {
        // GLFW reads the native environment, which the managed one does not write through to.
        Environment.SetEnvironmentVariable("DISPLAY", _server.Display);
        Assert.Equal(0, SetEnvironment("DISPLAY", _server.Display!, 1));
        return new DesktopHost(new DesktopHostOptions { Title = "atlas", Width = 320, Height = 180 });
    }

    private static Vector3 Place(int i) => new(-7.5f + (i % 10) * 1.65f, 3.2f - (i / 10) * 2.1f, 0f);

    private static void Square(int i, Color32 colour)
    {
        var texture = new Texture($"square {i}", 100, 100);
        texture.Pixels.Fill(colour);
        texture.Apply();
        var sprite = new GameObject($"square {i}").AddComponent<SpriteRenderer>();
        sprite.Sprite = Sprite.Create(texture);
        sprite.Transform.Position = Place(i);
    }

    private static bool Near(Color32 expected, Color32 actual) =>
        Math.Abs(expected.r - actual.r) <= 8 && Math.Abs(expected.g - actual.g) <= 8 && Math.Abs(expected.b - actual.b) <= 8;

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnvironment(string name, string value, int overwrite);
}
