/*
 * Tests Color's hex parsing and printing, its arithmetic, and its conversions to HSV and Color32.
 * The throwing and the Try form of the parser are run on the same strings, so the two must agree
 * on what is valid.
 */
namespace Lantern.Tests.Mathematics;

public class ColorTests
{
    /// <summary>
    /// The leading # is optional, letter case is ignored, and a missing alpha pair means 255.
    /// </summary>
    [Theory]
    [InlineData("#FF0000", 255, 0, 0, 255)]
    [InlineData("#00ff00", 0, 255, 0, 255)]
    [InlineData("#0000FF80", 0, 0, 255, 128)]
    [InlineData("#12345678", 0x12, 0x34, 0x56, 0x78)]
    [InlineData("AbCdEf", 0xAB, 0xCD, 0xEF, 255)]
    public void FromHex_parses_valid_input(string hex, int r, int g, int b, int a)
    {
        // Converting to Color32 compares whole bytes, so 0x80 is checked as 128 and not as a
        // rounded float.
        Color32 c = Color.FromHex(hex);
        Assert.Equal(new Color32((byte)r, (byte)g, (byte)b, (byte)a), c);
        Assert.True(Color.TryParseHex(hex, out var parsed));
        Assert.Equal(c, (Color32)parsed);
    }

    /// <summary>
    /// Covers wrong lengths, non-hex characters, leading space that must not be trimmed, and a
    /// second # that must not be stripped.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("#")]
    [InlineData("#FFF")]
    [InlineData("#FF00")]
    [InlineData("#FF00000")]
    [InlineData("#GG0000")]
    [InlineData("#FF0000FF00")]
    [InlineData(" #FF0000")]
    [InlineData("##FF0000")]
    [InlineData("#+F0000")]
    public void FromHex_rejects_bad_input(string hex)
    {
        var ex = Assert.Throws<FormatException>(() => Color.FromHex(hex));
        // The error has to tell the user the expected format.
        Assert.Contains("#RRGGBB", ex.Message);
        Assert.False(Color.TryParseHex(hex, out _));
    }

    [Fact]
    public void TryParseHex_of_null_returns_false() => Assert.False(Color.TryParseHex(null, out _));

    /// <summary>
    /// Inputs are upper case with alpha because that is what ToHex writes by default.
    /// </summary>
    [Theory]
    [InlineData("#FF8000FF")]
    [InlineData("#12345678")]
    [InlineData("#00000000")]
    public void ToHex_round_trips(string hex) => Assert.Equal(hex, Color.FromHex(hex).ToHex());

    [Fact]
    public void Basic_operations_and_HSV_and_Color32_conversions_give_known_values()
    {
        Assert.Equal("#FF0000", Color.Red.ToHex(includeAlpha: false));
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), Color.Red.WithAlpha(0.5f));
        Assert.Equal(1f, new Color(0.1f, 0.2f, 0.3f).a);
        Assert.True(Color.Lerp(Color.Black, Color.White, 0.5f) == new Color(0.5f, 0.5f, 0.5f));
        // Scaling multiplies alpha too, so opaque red becomes half transparent.
        Assert.True(Color.Red * 0.5f == new Color(0.5f, 0f, 0f, 0.5f));
        Assert.Equal(1f, Color.White.Grayscale, 1e-5f);

        Color.RGBToHSV(new Color(0f, 1f, 1f), out float h, out float s, out float v);
        // Hue runs from 0 to 1: cyan lies at 180 of 360 degrees, hence 0.5.
        Assert.Equal(0.5f, h, 1e-5f);
        Assert.Equal(1f, s);
        Assert.Equal(1f, v);
        Assert.True(Color.HSVToRGB(h, s, v) == Color.Cyan);
        Assert.True(Color.HSVToRGB(0f, 1f, 1f) == Color.Red);

        Color32 c32 = new Color(1f, 0.5f, 0f, 1f);
        // 0.5 * 255 is 127.5, which must come out as 128.
        Assert.Equal(new Color32(255, 128, 0, 255), c32);
    }
}
