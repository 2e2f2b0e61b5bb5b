/*
 * Checks how TextLayout splits, wraps and aligns text by drawing into a RecordingRenderer and
 * reading back its commands, so no real graphics are needed. Each test begins a frame, draws once,
 * then compares the recorded text or position.
 */
using Lantern.Rendering;

namespace Lantern.Tests.Rendering;

public sealed class TextLayoutTests
{
    private readonly RecordingRenderer _renderer = new();

    [Theory]
    [InlineData("one", new[] { "one" })]
    [InlineData("one\ntwo", new[] { "one", "two" })]
    [InlineData("one\r\ntwo\rthree", new[] { "one", "two", "three" })]
    [InlineData("one\n\ntwo", new[] { "one", "", "two" })]
    public void Lines_break_at_every_kind_of_line_break(string text, string[] lines)
    {
        _renderer.BeginFrame(Color.Black);

        TextLayout.Draw(_renderer, Font.Bold, text, 10f, Color.White, new Rect(0f, 0f, 500f, 500f), TextAnchor.UpperLeft);

        string?[] drawn = _renderer.Commands.Select(c => c.DrawnText).ToArray();
        // An empty line yields no draw command yet still counts as a line: "one\n\ntwo" gives two
        // commands but a count of 3.
        Assert.Equal(lines.Where(line => line.Length > 0), drawn);
        Assert.Equal(lines.Length, TextLayout.CountLines(_renderer, Font.Bold, text, 10f, float.PositiveInfinity));
    }

    [Fact]
    public void Wrapping_breaks_at_the_last_space_that_fits()
    {
        _renderer.BeginFrame(Color.Black);

        // 10 px text is 6.2 px a character here: 80 px holds 12 characters.
        TextLayout.Draw(_renderer, Font.Bold, "find the key then run", 10f, Color.White, new Rect(0f, 0f, 80f, 200f), TextAnchor.UpperLeft, wrap: true);

        // "find the key" takes 12 * 6.2 = 74.4 px and fits in 80. The space at the break appears
        // in neither line.
        Assert.Equal(new[] { "find the key", "then run" }, _renderer.Commands.Select(c => c.DrawnText));
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.MiddleCenter, 50f - 9.3f, 45f)]
    [InlineData(TextAnchor.LowerRight, 100f - 18.6f, 90f)]
    public void Alignment_places_the_block_in_its_box(TextAnchor alignment, float x, float y)
    {
        _renderer.BeginFrame(Color.Black);

        TextLayout.Draw(_renderer, Font.Bold, "abc", 10f, Color.White, new Rect(0f, 0f, 100f, 100f), alignment);

        // "abc" is 3 * 6.2 = 18.6 px wide and 10 px high. Centred, it starts at 50 - 9.3 = 40.7,
        // which rounds to 41.
        var drawn = Assert.Single(_renderer.Commands);
        Assert.Equal(MathF.Round(x), drawn.A.x);
        Assert.Equal(MathF.Round(y), drawn.A.y);
    }
}
