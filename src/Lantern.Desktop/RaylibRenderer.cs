using System.Text;
using Lantern.Rendering;
using Raylib_cs;

namespace Lantern.Desktop;

/// <summary>
/// Draws through Raylib into the open window. The host owns BeginDrawing/EndDrawing; a frame here only
/// clears and draws. Text goes to Raylib as UTF-8 through one reused buffer, so drawing text allocates nothing.
/// </summary>
internal sealed unsafe class RaylibRenderer : IRenderer, IDisposable
{
    private readonly FontSet _fonts;
    private byte[] _utf8 = new byte[256];

    public RaylibRenderer(FontSet fonts) => _fonts = fonts;

    public int Width => Raylib.GetScreenWidth();

    public int Height => Raylib.GetScreenHeight();

    public bool UsesBuiltInFont => _fonts.IsBuiltIn;

    public void BeginFrame(Color clear) => Raylib.ClearBackground(clear.ToRaylib());

    public void DrawRectangle(Rect rect, Color color) => Raylib.DrawRectangleRec(rect.ToRaylib(), color.ToRaylib());

    public void DrawRoundedRectangle(Rect rect, float roundness, Color color) =>
        // Zero segments lets Raylib pick enough for the corner radius.
        Raylib.DrawRectangleRounded(rect.ToRaylib(), Math.Clamp(roundness, 0f, 1f), 0, color.ToRaylib());

    public void DrawCircle(Vector2 centre, float radius, Color color) =>
        Raylib.DrawCircleV(centre.ToRaylib(), radius, color.ToRaylib());

    public void DrawLine(Vector2 a, Vector2 b, float thickness, Color color) =>
        Raylib.DrawLineEx(a.ToRaylib(), b.ToRaylib(), thickness, color.ToRaylib());

    public void DrawText(string text, Vector2 topLeft, float size, Color color)
    {
        if (string.IsNullOrEmpty(text))
            return;
        var font = _fonts.For(size);
        Encode(text);
        fixed (byte* utf8 = _utf8)
            Raylib.DrawTextEx(font, (sbyte*)utf8, topLeft.ToRaylib(), size, _fonts.Spacing(size), color.ToRaylib());
    }

    public Vector2 MeasureText(string text, float size)
    {
        if (string.IsNullOrEmpty(text))
            return new Vector2(0f, size);
        var font = _fonts.For(size);
        Encode(text);
        System.Numerics.Vector2 extent;
        fixed (byte* utf8 = _utf8)
            extent = Raylib.MeasureTextEx(font, (sbyte*)utf8, size, _fonts.Spacing(size));
        return new Vector2(extent.X, extent.Y);
    }

    public void EndFrame()
    {
    }

    public void Dispose() => _fonts.Dispose();

    /// <summary>Writes <paramref name="text"/> into the buffer as null-terminated UTF-8, growing it only for a longer text than ever.</summary>
    private void Encode(string text)
    {
        int needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (_utf8.Length < needed)
            _utf8 = new byte[Math.Max(needed, _utf8.Length * 2)];
        int length = Encoding.UTF8.GetBytes(text, _utf8);
        _utf8[length] = 0;
    }
}
