using System.Text;
using Lantern.Rendering;
using Raylib_cs;
using BlendMode = Lantern.Rendering.BlendMode;
using Font = Lantern.Rendering.Font;

namespace Lantern.Desktop;

/// <summary>
/// Draws through Raylib into the open window. The host owns BeginDrawing/EndDrawing; a frame here only
/// clears and draws. Triangles, shapes and text glyphs go into one batch of our own (<see cref="VertexBatch"/>);
/// text is measured by Raylib as UTF-8 through one reused buffer, so drawing text allocates nothing.
/// Engine textures are uploaded on first use and again when their version changes; render targets become
/// Raylib render textures, which store rows bottom-up, so sampling one flips v.
/// </summary>
internal sealed unsafe class RaylibRenderer : IRenderer, IDisposable
{
    private readonly FontSet _fonts;
    private readonly Dictionary<string, FontSet> _fontsByPath = new(StringComparer.Ordinal);
    private readonly List<Texture2D> _textures = new();
    private readonly SoftEdgeShapes _shapes = new();
    private readonly VertexBatch _batch = new();
    private readonly GlyphQuads _glyphs = new();
    private readonly TextureAtlas _atlas = new();
    private readonly Action _flushBatch;
    private Vertex[] _atlasVertices = new Vertex[256];
    private readonly Vertex[] _quad = new Vertex[6];
    private readonly List<RenderTexture2D> _targets = new();
    private byte[] _utf8 = new byte[256];
    private RenderTarget? _target;
    private bool _clipping;

    public RaylibRenderer(FontSet fonts)
    {
        _fonts = fonts;
        _flushBatch = _batch.Flush;
        fonts.Replacing = ForgetFont;
        if (!fonts.IsBuiltIn)
            _fontsByPath[FontSet.DefaultFontPath] = fonts;
    }

    public int Width => Raylib.GetScreenWidth();

    public int Height => Raylib.GetScreenHeight();

    public bool UsesBuiltInFont => _fonts.IsBuiltIn;

    public void BeginFrame(Color clear)
    {
        SetClip(null);
        SetTarget(null);
        SetBlendMode(BlendMode.Alpha);
        _batch.Flush();
        Raylib.EndBlendMode();
        _batch.BlendingReset();
        _batch.Light = 0;
        // Mirrored sprites and fans wind either way; 2D draws are never culled.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Raylib.ClearBackground(clear.ToRaylib());
    }

    public void Clear(Color color)
    {
        // A clear goes straight to GL, so what is batched must be drawn first; the scissor still applies.
        _batch.Flush();
        Rlgl.DrawRenderBatchActive();
        Raylib.ClearBackground(color.ToRaylib());
    }

    public void SetTarget(RenderTarget? target)
    {
        if (ReferenceEquals(target, _target))
            return;
        SetClip(null);
        _batch.Flush();
        if (_target is not null)
            Raylib.EndTextureMode();
        _target = target;
        if (target is not null)
            Raylib.BeginTextureMode(RenderTextureOf(target));
    }

    public void SetBlendMode(BlendMode mode)
    {
        // The batch keeps each run's mode and sets GL's when it draws, so a glow between two sprites costs no flush.
        _batch.Blend = mode;
    }

    public bool SetLightMap(RenderTarget? lightMap)
    {
        if (lightMap is null)
        {
            _batch.Light = 0;
            return true;
        }
        // The map covers the window; a target drawn into has its own darkening pass.
        if (_target is not null || !_batch.CanLight)
            return false;
        _batch.Light = RenderTextureOf(lightMap).Texture.Id;
        _batch.LightArea = new System.Numerics.Vector2(Width, Height);
        return true;
    }

    public void SetClip(Rect? clip)
    {
        if (clip is not null || _clipping)
            _batch.Flush();
        if (clip is { } rect)
        {
            int x = (int)MathF.Floor(rect.XMin), y = (int)MathF.Floor(rect.YMin);
            int width = Math.Max(0, (int)MathF.Ceiling(rect.XMax) - x), height = Math.Max(0, (int)MathF.Ceiling(rect.YMax) - y);
            Raylib.BeginScissorMode(x, y, width, height);
            _clipping = true;
        }
        else if (_clipping)
        {
            Raylib.EndScissorMode();
            _clipping = false;
        }
    }

    public void Marker(string name)
    {
    }

    public void DrawTriangles(Texture? texture, ReadOnlySpan<Vertex> vertices)
    {
        if (vertices.Length < 3)
            return;
        if (texture is not null and not RenderTarget && InsidePicture(vertices) && _atlas.TryPlace(texture, _flushBatch, out var entry))
        {
            if (_atlasVertices.Length < vertices.Length)
                _atlasVertices = new Vertex[Math.Max(vertices.Length, _atlasVertices.Length * 2)];
            for (int i = 0; i < vertices.Length; i++)
            {
                var vertex = vertices[i];
                vertex.uv = _atlas.Map(entry, vertex.uv);
                _atlasVertices[i] = vertex;
            }
            _batch.AddTriangles(_atlas.Id, _atlasVertices.AsSpan(0, vertices.Length), flipV: false);
            return;
        }
        uint id = texture is null ? Rlgl.GetTextureIdDefault() : TextureOf(texture).Id;
        _batch.AddTriangles(id, vertices, flipV: texture is RenderTarget);
    }

    /// <summary>True when every texture coordinate stays within the picture, so it can be drawn from the atlas.</summary>
    private static bool InsidePicture(ReadOnlySpan<Vertex> vertices)
    {
        foreach (ref readonly var vertex in vertices)
        {
            if (!(vertex.uv.x >= 0f && vertex.uv.x <= 1f && vertex.uv.y >= 0f && vertex.uv.y <= 1f))
                return false;
        }
        return true;
    }

    public void DrawText(Font font, string text, int start, int length, Vector2 topLeft, float size, Color color)
    {
        if (length <= 0)
            return;
        var fonts = FontsOf(font);
        DrawGlyphs(fonts.For(size, text.AsSpan(start, length)), text.AsSpan(start, length), topLeft, size, fonts.Spacing(size), color);
    }

    public Vector2 MeasureText(Font font, string text, int start, int length, float size)
    {
        if (length <= 0)
            return new Vector2(0f, size);
        var fonts = FontsOf(font);
        Encode(text.AsSpan(start, length));
        System.Numerics.Vector2 extent;
        fixed (byte* utf8 = _utf8)
            extent = Raylib.MeasureTextEx(fonts.For(size, text.AsSpan(start, length)), (sbyte*)utf8, size, fonts.Spacing(size));
        return new Vector2(extent.X, extent.Y);
    }

    public void DrawRectangle(Rect rect, Color color)
    {
        if (_batch.Light != 0)
        {
            // Lit in place, so drawn through the batch rather than Raylib's own.
            DrawQuad(new Vector2(rect.XMin, rect.YMin), new Vector2(rect.XMax, rect.YMin), new Vector2(rect.XMax, rect.YMax), new Vector2(rect.XMin, rect.YMax), color);
            return;
        }
        _batch.Flush();
        Raylib.DrawRectangleRec(rect.ToRaylib(), color.ToRaylib());
    }

    private void DrawQuad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color color)
    {
        Color32 colour = color;
        var uv = new Vector2(0f, 0f);
        _quad[0] = new Vertex(a, uv, colour);
        _quad[1] = new Vertex(b, uv, colour);
        _quad[2] = new Vertex(c, uv, colour);
        _quad[3] = new Vertex(a, uv, colour);
        _quad[4] = new Vertex(c, uv, colour);
        _quad[5] = new Vertex(d, uv, colour);
        _batch.AddTriangles(Rlgl.GetTextureIdDefault(), _quad, flipV: false);
    }

    // Shapes get their soft rims from geometry, so they stay smooth without a multisampled window.
    public void DrawRoundedRectangle(Rect rect, float roundness, Color color)
    {
        if (!OffTarget(rect.XMin, rect.YMin, rect.XMax, rect.YMax))
            DrawMesh(_shapes.RoundedRectangle(rect, roundness, color));
    }

    public void DrawCircle(Vector2 centre, float radius, Color color)
    {
        if (!OffTarget(centre.x - radius, centre.y - radius, centre.x + radius, centre.y + radius))
            DrawMesh(_shapes.Circle(centre, radius, color));
    }

    /// <summary>
    /// True when a box lies wholly outside the current target, rim included: a camera that follows the player
    /// close up leaves most of a stage's shapes off the screen, and they need not be cut into triangles.
    /// </summary>
    private bool OffTarget(float xMin, float yMin, float xMax, float yMax)
    {
        float width = _target?.Width ?? Width, height = _target?.Height ?? Height;
        return xMax < -1f || yMax < -1f || xMin > width + 1f || yMin > height + 1f;
    }

    private void DrawGlyphs(Raylib_cs.Font font, ReadOnlySpan<char> text, Vector2 topLeft, float size, float spacing, Color color) =>
        _batch.AddTriangles(font.Texture.Id, _glyphs.Layout(font, text, topLeft.ToRaylib(), size, spacing, color), flipV: false);

    private void DrawMesh(SoftEdgeShapes.Mesh mesh) => _batch.AddMesh(Rlgl.GetTextureIdDefault(), mesh.Vertices, mesh.Indices);

    public void DrawLine(Vector2 a, Vector2 b, float thickness, Color color)
    {
        if (_batch.Light != 0)
        {
            var along = b - a;
            float length = along.Magnitude;
            if (length <= 0f)
                return;
            var side = new Vector2(-along.y, along.x) * (thickness * 0.5f / length);
            DrawQuad(a + side, b + side, b - side, a - side, color);
            return;
        }
        _batch.Flush();
        Raylib.DrawLineEx(a.ToRaylib(), b.ToRaylib(), thickness, color.ToRaylib());
    }

    public void DrawText(string text, Vector2 topLeft, float size, Color color)
    {
        if (string.IsNullOrEmpty(text))
            return;
        DrawGlyphs(_fonts.For(size, text), text, topLeft, size, _fonts.Spacing(size), color);
    }

    public Vector2 MeasureText(string text, float size)
    {
        if (string.IsNullOrEmpty(text))
            return new Vector2(0f, size);
        var font = _fonts.For(size, text);
        Encode(text);
        System.Numerics.Vector2 extent;
        fixed (byte* utf8 = _utf8)
            extent = Raylib.MeasureTextEx(font, (sbyte*)utf8, size, _fonts.Spacing(size));
        return new Vector2(extent.X, extent.Y);
    }

    /// <summary>
    /// Draws what is still batched. The host calls it before presenting: a frame that drew without
    /// reaching <see cref="EndFrame"/> (a paused game under a full-screen ad) must still show.
    /// </summary>
    public void FlushPending() => _batch.Flush();

    public void Submit()
    {
        _batch.Flush();
        Rlgl.DrawRenderBatchActive();
        GlFlush.Now();
    }

    public void EndFrame()
    {
        _batch.Flush();
        SetClip(null);
        SetTarget(null);
        SetBlendMode(BlendMode.Alpha);
    }

    public Color32[] ReadPixels(RenderTarget target)
    {
        var pixels = new Color32[target.Width * target.Height];
        // A target never drawn has no storage yet; making one just to read nothing would be waste.
        if (target.BackendHandle is not RenderTexture2D || target.UploadedVersion != target.Version)
            return pixels;
        // Pending draws of the batch must reach the texture before it is read.
        _batch.Flush();
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromTexture(RenderTextureOf(target).Texture);
        try
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var source = new ReadOnlySpan<Color32>(image.Data, image.Width * image.Height);
            int width = Math.Min(image.Width, target.Width), height = Math.Min(image.Height, target.Height);
            // Render textures keep their rows bottom-up.
            for (int y = 0; y < height; y++)
                source.Slice((image.Height - 1 - y) * image.Width, width).CopyTo(pixels.AsSpan(y * target.Width, width));
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
        return pixels;
    }

    public void Release(RenderTarget target)
    {
        if (ReferenceEquals(_target, target))
            SetTarget(null);
        if (target.BackendHandle is not RenderTexture2D existing)
            return;
        _batch.Flush();
        _targets.Remove(existing);
        Raylib.UnloadRenderTexture(existing);
        target.BackendHandle = null;
        target.UploadedVersion = -1;
    }

    public void Dispose()
    {
        _batch.Dispose();
        _atlas.Dispose();
        foreach (var texture in _textures)
            Raylib.UnloadTexture(texture);
        foreach (var target in _targets)
            Raylib.UnloadRenderTexture(target);
        foreach (var fonts in _fontsByPath.Values)
        {
            if (!ReferenceEquals(fonts, _fonts))
                fonts.Dispose();
        }
        _fonts.Dispose();
    }

    private FontSet FontsOf(Font font)
    {
        if (font.Path is not { } path)
            return _fonts;
        if (!_fontsByPath.TryGetValue(path, out var fonts))
        {
            fonts = FontSet.Load(path);
            fonts.Replacing = ForgetFont;
            _fontsByPath[path] = fonts;
        }
        return fonts;
    }

    /// <summary>A baked font's texture is about to go: draw what is batched from it and forget its glyph table.</summary>
    private void ForgetFont(uint texture)
    {
        _batch.Flush();
        _glyphs.Forget(texture);
    }

    private Texture2D TextureOf(Texture texture)
    {
        if (texture is RenderTarget target)
            return RenderTextureOf(target).Texture;
        if (texture.BackendHandle is Texture2D uploaded)
        {
            if (texture.UploadedVersion != texture.Version)
            {
                // Draws still batched must see the old pixels.
                _batch.Flush();
                fixed (Color32* pixels = texture.Pixels)
                    Raylib.UpdateTexture(uploaded, pixels);
                texture.UploadedVersion = texture.Version;
            }
            return uploaded;
        }
        Texture2D created;
        fixed (Color32* pixels = texture.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            created = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(created, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        Raylib.SetTextureWrap(created, TextureWrap.Clamp);
        _textures.Add(created);
        texture.BackendHandle = created;
        texture.UploadedVersion = texture.Version;
        return created;
    }

    private RenderTexture2D RenderTextureOf(RenderTarget target)
    {
        if (target.BackendHandle is RenderTexture2D existing)
        {
            if (target.UploadedVersion == target.Version)
                return existing;
            _batch.Flush();
            _targets.Remove(existing);
            Raylib.UnloadRenderTexture(existing);
        }
        var created = LoadColourTarget(target.Width, target.Height);
        Raylib.SetTextureFilter(created.Texture, target.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        Raylib.SetTextureWrap(created.Texture, TextureWrap.Clamp);
        _targets.Add(created);
        target.BackendHandle = created;
        target.UploadedVersion = target.Version;
        return created;
    }

    /// <summary>
    /// A framebuffer with a colour texture and nothing else. Raylib's own render textures carry a depth buffer
    /// that 2D drawing never reads: as much memory again (a stage's kept picture is 7 MB), and a software driver
    /// drops what an opaque draw covers only on a target without one.
    /// </summary>
    private static RenderTexture2D LoadColourTarget(int width, int height)
    {
        uint framebuffer = Rlgl.LoadFramebuffer();
        if (framebuffer == 0)
            return Raylib.LoadRenderTexture(width, height);
        Rlgl.EnableFramebuffer(framebuffer);
        uint colour = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.FramebufferAttach(framebuffer, colour, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        bool complete = Rlgl.FramebufferComplete(framebuffer);
        Rlgl.DisableFramebuffer();
        if (!complete)
        {
            Rlgl.UnloadFramebuffer(framebuffer);
            Rlgl.UnloadTexture(colour);
            return Raylib.LoadRenderTexture(width, height);
        }
        return new RenderTexture2D
        {
            Id = framebuffer,
            Texture = new Texture2D { Id = colour, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
        };
    }

    private void Encode(ReadOnlySpan<char> text)
    {
        int needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (_utf8.Length < needed)
            _utf8 = new byte[Math.Max(needed, _utf8.Length * 2)];
        int length = Encoding.UTF8.GetBytes(text, _utf8);
        _utf8[length] = 0;
    }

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
