/*
 * Opens a small window in the test process, draws one red and one blue quad, and compares pixels
 * of captures with the colours drawn. The display variable has to be set in the native environment
 * before the host is created, and a frame is stepped after the objects exist and before the first
 * capture. One capture uses the camera as it is, the second passes a layer mask.
 */
using System.Runtime.InteropServices;
using Lantern;
using Lantern.Desktop;
using Lantern.Rendering;
using MavikTool.Utilities;

namespace Desktop.Tests;

/// <summary>Camera captures read back from the GPU in a window opened inside the test process.</summary>
[Collection(DesktopCollection.Name)]
public sealed partial class CameraCaptureTests
{
    private static readonly Color32 Red = new(230, 40, 40, 255);
    private static readonly Color32 Blue = new(40, 60, 230, 255);
    private readonly DisplayServer _server;

    public CameraCaptureTests(DisplayServer server) => _server = server;

    [DesktopFact]
    public void A_capture_reads_the_picture_upright_and_a_masked_one_leaves_out_the_other_layers()
    {
        // GLFW reads the native environment, which the managed one does not write through to.
        Environment.SetEnvironmentVariable("DISPLAY", _server.Display);
        Assert.Equal(0, SetEnvironment("DISPLAY", _server.Display!, 1));
        using var host = new DesktopHost(new DesktopHostOptions { Title = "capture", Width = 320, Height = 180 });
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.BackgroundColor = Color.Black;
        Quad("top", 0f, 6f, Red, layer: 0);
        // Layer 5 is what the mask 1 << 0 leaves out later, so blue is in the first capture only.
        Quad("bottom", -6f, 0f, Blue, layer: 5);
        host.StepFrame();

        var picture = MavikUtilities.CaptureCamera(camera);
        Assert.Equal((Screen.Width, Screen.Height), (picture.Width, picture.Height));
        // Red lies above y = 0 and is expected a quarter of the way down, so row 0 is the top; a
        // flipped capture would swap the two colours.
        AssertNear(Red, picture.GetPixel(picture.Width / 2, picture.Height / 4));
        AssertNear(Blue, picture.GetPixel(picture.Width / 2, picture.Height * 3 / 4));

        var masked = MavikUtilities.CaptureCamera(camera, 1 << 0);
        var copy = MavikUtilities.GetTexture2D(masked);
        // The masked texture is released before any pixel is read, so the assertions below rely on
        // the copy alone.
        MavikUtilities.ReleaseTexture(masked);
        AssertNear(Red, copy.GetPixel(copy.Width / 2, copy.Height / 4));
        AssertNear(new Color32(0, 0, 0, 255), copy.GetPixel(copy.Width / 2, copy.Height * 3 / 4));
        // -1 has every layer bit set: the masked capture must leave the camera's own mask as it
        // was.
        Assert.Equal(-1, camera.CullingMask);
    }

    private static void AssertNear(Color32 expected, Color32 actual) =>
        Assert.True(Math.Abs(expected.r - actual.r) <= 8 && Math.Abs(expected.g - actual.g) <= 8 && Math.Abs(expected.b - actual.b) <= 8,
            $"expected {expected}, read {actual}");

    private static void Quad(string name, float bottom, float top, Color32 colour, int layer)
    {
        var mesh = new Mesh
        {
            Vertices = new[] { new Vector3(-20f, bottom, 0f), new Vector3(20f, bottom, 0f), new Vector3(20f, top, 0f), new Vector3(-20f, top, 0f) },
        };
        mesh.Triangles = new[] { 0, 1, 2, 0, 2, 3 };
        mesh.Colors = new[] { colour, colour, colour, colour };
        var filter = new GameObject(name) { Layer = layer }.AddComponent<MeshFilter>();
        filter.SharedMesh = mesh;
    }

    /// <summary>
    /// Returns 0 on success; a non-zero overwrite replaces a value that is already set.
    /// </summary>
    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnvironment(string name, string value, int overwrite);
}
