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
