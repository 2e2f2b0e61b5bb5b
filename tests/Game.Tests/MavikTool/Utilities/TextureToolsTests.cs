/*
 * Tests the sprite, render target and camera capture helpers against a renderer that records draw
 * commands instead of showing them. Each command carries the target it was drawn into, with null
 * meaning the window, and a marker that tells what was drawn. The capture tests create a camera
 * and triangles on chosen layers, step the host, capture, and then read those commands to see
 * where the drawing went.
 */
using Lantern;
using Lantern.Rendering;
using MavikTool.Utilities;

namespace Game.Tests.MavikTool.Utilities;

public sealed class TextureToolsTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly RecordingRenderer _renderer;

    public TextureToolsTests()
    {
        _renderer = (RecordingRenderer)_host.Runtime.GetSystem<RenderSystem>().Renderer;
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(64, 32)]
    [InlineData(1, 1)]
    public void CreateSprite_covers_a_blank_texture_centred_at_100_pixels_per_unit(int width, int height)
    {
        var sprite = MavikUtilities.CreateSprite(width, height);

        Assert.Equal((width, height), (sprite.Texture.Width, sprite.Texture.Height));
        Assert.Equal(new Rect(0f, 0f, width, height), sprite.Rect);
        Assert.Equal(new Vector2(0.5f, 0.5f), sprite.Pivot);
        Assert.Equal(100f, sprite.PixelsPerUnit);
        // Every pixel must hold the default value, so the new texture starts out blank.
        Assert.All(sprite.Texture.Pixels.ToArray(), pixel => Assert.Equal(default, pixel));
    }

    [Fact]
    public void ReleaseTexture_ignores_a_missing_target_and_stops_drawing_into_the_current_one()
    {
        MavikUtilities.ReleaseTexture(null);
        var target = new RenderTarget("scratch", 8, 8);
        _renderer.SetTarget(target);

        MavikUtilities.ReleaseTexture(target);
        // The probe is drawn without setting a target again, so the target recorded for it shows
        // what the release left bound.
        _renderer.DrawRectangle(new Rect(0f, 0f, 1f, 1f), Color.Red);

        Assert.Null(_renderer.Commands[^1].Target);
    }

    [Fact]
    public void A_masked_capture_draws_only_those_layers_into_a_screen_sized_target_and_restores_the_camera()
    {
        var camera = new GameObject("camera").AddComponent<Camera>();
        Drawn("seen", layer: 3);
        Drawn("hidden", layer: 5);
        _host.Step();

        // Bit 3 of the mask stands for layer 3, so "seen" passes and "hidden" on layer 5 does not.
        var capture = MavikUtilities.CaptureCamera(camera, 1 << 3);

        Assert.Equal((Screen.Width, Screen.Height), (capture.Width, capture.Height));
        var intoCapture = _renderer.Commands.Where(c => ReferenceEquals(c.Target, capture)).Select(c => c.Marker).ToList();
        Assert.Contains("seen", intoCapture);
        Assert.DoesNotContain("hidden", intoCapture);
        // -1 has all bits set and so covers every layer; the narrower mask was needed during the
        // capture alone.
        Assert.Equal(-1, camera.CullingMask);
        // This probe goes to the window if the capture unbound its target, and into the capture if
        // it did not.
        _renderer.DrawRectangle(new Rect(0f, 0f, 1f, 1f), Color.Red);
        Assert.Null(_renderer.Commands[^1].Target);
    }

    [Fact]
    public void A_plain_capture_returns_a_screen_sized_texture_and_the_camera_still_draws_to_the_screen()
    {
        var camera = new GameObject("camera").AddComponent<Camera>();
        Drawn("seen", layer: 0);
        _host.Step();

        var picture = MavikUtilities.CaptureCamera(camera);
        // A normal frame after the capture shows whether the camera still draws to the window.
        _host.Step();

        Assert.IsNotType<RenderTarget>(picture);
        Assert.Equal((Screen.Width, Screen.Height), (picture.Width, picture.Height));
        Assert.All(_renderer.CommandsOf("seen"), command => Assert.Null(command.Target));
        // Assert.All passes on an empty list, so this makes sure that "seen" was drawn at all.
        Assert.NotEmpty(_renderer.CommandsOf("seen"));
    }

    [Fact]
    public void A_lit_capture_draws_nothing_onto_the_window()
    {
        var camera = new GameObject("camera").AddComponent<Camera>();
        Drawn("seen", layer: 0);
        new GameObject("moon").AddComponent<Light2D>().LightType = Light2DType.Global;
        _host.Step();
        // The frame just stepped has drawn to the window, so only commands after this count belong
        // to the capture.
        int before = _renderer.Commands.Count;

        var capture = MavikUtilities.CaptureCamera(camera, -1);

        var drawn = _renderer.Commands.Skip(before).ToList();
        // The global light brings in a separate "lights" draw, which must land in the capture like
        // the meshes.
        Assert.Contains(drawn, command => command.Marker == "lights" && ReferenceEquals(command.Target, capture));
        Assert.All(drawn, command => Assert.NotNull(command.Target));
    }

    /// <summary>
    /// Creates a one-triangle object; the tests look for its name as the marker of the recorded
    /// commands.
    /// </summary>
    private static void Drawn(string name, int layer)
    {
        var mesh = new Mesh { Vertices = new[] { Vector3.Zero, new Vector3(1f, 0f, 0f), new Vector3(0f, 1f, 0f) } };
        mesh.Triangles = new[] { 0, 1, 2 };
        var filter = new GameObject(name) { Layer = layer }.AddComponent<MeshFilter>();
        filter.SharedMesh = mesh;
    }
}
