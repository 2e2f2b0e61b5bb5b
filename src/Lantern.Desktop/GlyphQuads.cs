using Lantern.Rendering;
using Font = Raylib_cs.Font;

namespace Lantern.Desktop;

/// <summary>
/// Lays text out exactly as Raylib's DrawTextEx does (the same glyph boxes, padding, advances and fallback
/// glyph) but as textured quads into the renderer's own batch, so a label does not cost a batch flush and a
/// native call per glyph corner. Each baked font's codepoint-to-glyph table is built once, on first use.
/// </summary>
internal sealed unsafe class GlyphQuads
{
    // Raylib's gap between lines of one text.
    private const float LineSpacing = 2f;

    private readonly Dictionary<uint, Dictionary<int, int>> _glyphIndices = new();
    private Vertex[] _vertices = new Vertex[6 * 64];

    /// <summary>The glyph quads (as a triangle list) of <paramref name="text"/> in <paramref name="font"/>; valid until the next call.</summary>
    public ReadOnlySpan<Vertex> Layout(Font font, ReadOnlySpan<char> text, System.Numerics.Vector2 position, float fontSize, float spacing, Color32 tint)
    {
        var indices = IndicesOf(font);
        float scale = fontSize / font.BaseSize;
        float padding = font.GlyphPadding;
        float textureWidth = font.Texture.Width, textureHeight = font.Texture.Height;
        float offsetX = 0f, offsetY = 0f;
        int n = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            int codepoint = rune.Value;
            if (codepoint == '\n')
            {
                offsetY += fontSize + LineSpacing;
                offsetX = 0f;
                continue;
            }
            int index = IndexOf(indices, codepoint);
            var glyph = font.Glyphs[index];
            var box = font.Recs[index];
            if (codepoint != ' ' && codepoint != '\t')
            {
                if (_vertices.Length < n + 6)
                    Array.Resize(ref _vertices, _vertices.Length * 2);
                float x0 = position.X + offsetX + (glyph.OffsetX - padding) * scale;
                float y0 = position.Y + offsetY + (glyph.OffsetY - padding) * scale;
                float x1 = x0 + (box.Width + 2f * padding) * scale;
                float y1 = y0 + (box.Height + 2f * padding) * scale;
                float u0 = (box.X - padding) / textureWidth, v0 = (box.Y - padding) / textureHeight;
                float u1 = (box.X + box.Width + padding) / textureWidth, v1 = (box.Y + box.Height + padding) / textureHeight;
                var topLeft = new Vertex(new Vector2(x0, y0), new Vector2(u0, v0), tint);
                var bottomRight = new Vertex(new Vector2(x1, y1), new Vector2(u1, v1), tint);
                _vertices[n++] = topLeft;
                _vertices[n++] = new Vertex(new Vector2(x0, y1), new Vector2(u0, v1), tint);
                _vertices[n++] = bottomRight;
                _vertices[n++] = topLeft;
                _vertices[n++] = bottomRight;
                _vertices[n++] = new Vertex(new Vector2(x1, y0), new Vector2(u1, v0), tint);
            }
            offsetX += (glyph.AdvanceX == 0 ? box.Width : glyph.AdvanceX) * scale + spacing;
        }
        return new ReadOnlySpan<Vertex>(_vertices, 0, n);
    }

    /// <summary>Drops the table of a font whose texture is unloaded: GL may give its id to another texture.</summary>
    public void Forget(uint texture) => _glyphIndices.Remove(texture);

    private Dictionary<int, int> IndicesOf(Font font)
    {
        if (_glyphIndices.TryGetValue(font.Texture.Id, out var indices))
            return indices;
        indices = new Dictionary<int, int>(font.GlyphCount);
        for (int i = 0; i < font.GlyphCount; i++)
            indices.TryAdd(font.Glyphs[i].Value, i);
        _glyphIndices[font.Texture.Id] = indices;
        return indices;
    }

    /// <summary>As Raylib: the glyph of the codepoint, else the question mark's, else the first glyph.</summary>
    private static int IndexOf(Dictionary<int, int> indices, int codepoint)
    {
        if (indices.TryGetValue(codepoint, out int index))
            return index;
        return indices.TryGetValue('?', out index) ? index : 0;
    }
}
