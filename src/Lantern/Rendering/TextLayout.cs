namespace Lantern.Rendering;

/// <summary>
/// Lays text out in a box of target pixels: lines break at "\n", "\r\n" and "\r", and, when wrapping, at the
/// last space that fits (a word longer than the box breaks where it must). Each line is drawn as a slice of
/// the original string, so layout allocates nothing.
/// </summary>
public static class TextLayout
{
    public const float DefaultLineSpacing = 1.15f;

    public static void Draw(IRenderer renderer, Font font, string text, float size, Color color, Rect box, TextAnchor alignment,
        bool wrap = false, float lineSpacing = DefaultLineSpacing)
    {
        if (string.IsNullOrEmpty(text) || size <= 0f || color.a <= 0f)
            return;
        float maxWidth = wrap ? box.Width : float.PositiveInfinity;
        float lineHeight = size * lineSpacing;
        int lines = CountLines(renderer, font, text, size, maxWidth);
        float blockHeight = (lines - 1) * lineHeight + size;
        int row = (int)alignment / 3, column = (int)alignment % 3;
        float top = row switch
        {
            0 => box.YMin,
            1 => box.YMin + (box.Height - blockHeight) * 0.5f,
            _ => box.YMax - blockHeight,
        };
        int index = 0;
        float y = top;
        while (NextLine(renderer, font, text, size, maxWidth, ref index, out int start, out int length))
        {
            float width = length > 0 ? renderer.MeasureText(font, text, start, length, size).x : 0f;
            float x = column switch
            {
                0 => box.XMin,
                1 => box.XMin + (box.Width - width) * 0.5f,
                _ => box.XMax - width,
            };
            if (length > 0)
                renderer.DrawText(font, text, start, length, new Vector2(MathF.Round(x), MathF.Round(y)), size, color);
            y += lineHeight;
        }
    }

    /// <summary>Width of the widest line and height of the block.</summary>
    public static Vector2 Measure(IRenderer renderer, Font font, string text, float size, float maxWidth = float.PositiveInfinity,
        float lineSpacing = DefaultLineSpacing)
    {
        if (string.IsNullOrEmpty(text))
            return Vector2.Zero;
        int index = 0, lines = 0;
        float widest = 0f;
        while (NextLine(renderer, font, text, size, maxWidth, ref index, out int start, out int length))
        {
            lines++;
            if (length > 0)
                widest = MathF.Max(widest, renderer.MeasureText(font, text, start, length, size).x);
        }
        return new Vector2(widest, (lines - 1) * size * lineSpacing + size);
    }

    public static int CountLines(IRenderer renderer, Font font, string text, float size, float maxWidth)
    {
        int index = 0, lines = 0;
        while (NextLine(renderer, font, text, size, maxWidth, ref index, out _, out _))
            lines++;
        return lines;
    }

    /// <summary>
    /// The next line from <paramref name="index"/>: its start and length without the break, and the index
    /// after the break. False once the text is used up.
    /// </summary>
    public static bool NextLine(IRenderer renderer, Font font, string text, float size, float maxWidth, ref int index, out int start, out int length)
    {
        start = index;
        length = 0;
        if (index > text.Length || (index == text.Length && (index == 0 || !IsBreakBefore(text, index))))
            return false;
        int end = start;
        while (end < text.Length && text[end] != '\n' && text[end] != '\r')
            end++;
        int next = end;
        if (next < text.Length)
            next += text[next] == '\r' && next + 1 < text.Length && text[next + 1] == '\n' ? 2 : 1;
        else
            next = text.Length + 1;

        if (!float.IsPositiveInfinity(maxWidth) && end > start && renderer.MeasureText(font, text, start, end - start, size).x > maxWidth)
        {
            int fit = start + 1;
            int lastSpace = -1;
            for (int i = start + 1; i <= end; i++)
            {
                if (renderer.MeasureText(font, text, start, i - start, size).x > maxWidth)
                    break;
                fit = i;
                if (i < end && text[i] == ' ')
                    lastSpace = i;
            }
            if (fit < end)
            {
                int cut = lastSpace > start ? lastSpace : fit;
                length = cut - start;
                int resume = cut;
                while (resume < end && text[resume] == ' ')
                    resume++;
                index = resume;
                return true;
            }
        }
        length = end - start;
        index = next;
        return true;
    }

    // A text that ends in a line break has one more, empty line after it.
    private static bool IsBreakBefore(string text, int index) => text[index - 1] == '\n' || text[index - 1] == '\r';
}
