using Raylib_cs;

namespace Lantern.Desktop;

/// <summary>Writes what the window shows to a PNG; call between BeginDrawing and EndDrawing, once the frame is drawn.</summary>
internal static unsafe class Screenshot
{
    /// <summary>Captures the back buffer to <paramref name="path"/>; false (and logged) when it could not be written.</summary>
    public static bool TryCapture(string path)
    {
        try
        {
            // Raylib batches draws; flush them so the pixels read back are the finished frame.
            Rlgl.DrawRenderBatchActive();
            byte[] png = EncodeScreen();
            // Through the engine's atomic write, so a crash never leaves a half-written PNG behind.
            AtomicFile.WriteAllBytes(path, png);
            Log.Info($"Screenshot written to {Path.GetFullPath(path)}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Log.Error($"Could not write the screenshot \"{path}\": {e.Message}");
            return false;
        }
    }

    private static byte[] EncodeScreen()
    {
        var image = Raylib.LoadImageFromScreen();
        try
        {
            int size = 0;
            byte* data;
            fixed (byte* fileType = ".png\0"u8)
                data = Raylib.ExportImageToMemory(image, (sbyte*)fileType, &size);
            if (data is null || size <= 0)
                throw new InvalidOperationException("Raylib could not encode the window as PNG.");
            try
            {
                return new ReadOnlySpan<byte>(data, size).ToArray();
            }
            finally
            {
                Raylib.MemFree(data);
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
