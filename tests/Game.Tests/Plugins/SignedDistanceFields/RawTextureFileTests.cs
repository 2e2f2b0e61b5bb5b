/*
 * Checks the raw texture format that SaveUncompressed writes and ReadUncompressed reads: a 12-byte
 * header of format, width and height, then the texels as floats or 16-bit numbers. One test pins
 * the exact bytes, two go through a save and a read, and the others break a file or a save and
 * expect the texture or the old file to stay as it was. Each test case has its own temporary
 * folder, which Dispose deletes.
 */
using Lantern;
using SignedDistanceFields;
using static SignedDistanceFields.Texture2DExtension;

namespace Game.Tests.Plugins.SignedDistanceFields;

public sealed class RawTextureFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("sdf-raw-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private static Texture2D OneTexel(Color c)
    {
        var texture = new Texture2D(1, 1);
        texture.Pixels[0] = c;
        return texture;
    }

    private static byte[] Save(Texture2D texture, DataFormat format)
    {
        var stream = new MemoryStream();
        SaveUncompressed(texture, stream, format);
        return stream.ToArray();
    }

    [Theory]
    [InlineData(DataFormat.ARGBFloat, "01000000 01000000 01000000 0000803F 0000803E 0000003F 0000403F")]
    [InlineData(DataFormat.ARGBUShort, "02000000 01000000 01000000 FFFF FF3F FF7F FFBF")]
    [InlineData(DataFormat.NONE, "")]
    public void A_texel_is_written_as_alpha_red_green_blue_after_the_header(DataFormat format, string hex)
    {
        // The 16-bit values are truncated and little-endian: 0.25 * 65535 = 16383.75 becomes
        // 16383, or 3FFF, written as FF 3F. NONE writes nothing, not even a header.
        byte[] bytes = Save(OneTexel(new Color(0.25f, 0.5f, 0.75f, 1f)), format);

        Assert.Equal(Convert.FromHexString(hex.Replace(" ", "")), bytes);
    }

    [Fact]
    public void Sixteen_bit_channels_come_back_truncated_to_a_65535th_and_saturate_out_of_range()
    {
        // The values just past the ends matter most: 1.00002 * 65535 is about 65536.3, which would
        // wrap to 0 in 16 bits if it were not clamped, and -0.0001 must give 0.
        float[] values = { 0f, 0.1f, 0.25f, 1f / 3f, 0.5f, 0.999f, 1f, 1.00002f, 1.5f, -0.0001f, -0.25f };
        var texture = new Texture2D(values.Length, 1);
        for (int i = 0; i < values.Length; i++)
            texture.Pixels[i] = new Color(values[i], values[i], values[i], values[i]);

        // Starts at another size than the file's, so the read has to resize it.
        var back = new Texture2D(1, 1);
        ReadUncompressed(back, new MemoryStream(Save(texture, DataFormat.ARGBUShort)));

        Assert.Equal((values.Length, 1), (back.Width, back.Height));
        for (int i = 0; i < values.Length; i++)
        {
            float expected = Math.Clamp(MathF.Truncate(values[i] * 65535f), 0f, 65535f) / 65535f;
            Assert.Equal(expected, back.GetPixel(i, 0).g, 1e-7f);
        }
    }

    [Fact]
    public void Float_texels_read_back_exactly_with_the_file_size()
    {
        // Alpha runs from -7.5 to 0.6, so clamping to 0..1 or rounding on the way would show.
        var texture = Sprites.FromAlpha(3, 2, (x, y) => x * 0.3f - y * 7.5f);
        string path = Path.Combine(_folder, "field.raw");
        SaveUncompressed(texture, path, DataFormat.ARGBFloat);

        var back = new Texture2D(1, 1);
        ReadUncompressed(back, path);

        Assert.Equal((3, 2), (back.Width, back.Height));
        Assert.Equal(texture.GetPixels(), back.GetPixels());
    }

    public static TheoryData<string, byte[], Type?> BadFiles()
    {
        // Writes the three header words little-endian, as BinaryWriter does, followed by
        // extraBytes zero bytes in place of texels.
        byte[] Header(uint format, int width, int height, int extraBytes)
        {
            var stream = new MemoryStream();
            var writer = new BinaryWriter(stream);
            writer.Write(format);
            writer.Write(width);
            writer.Write(height);
            writer.Write(new byte[extraBytes]);
            writer.Flush();
            return stream.ToArray();
        }

        // The oversized files are short of data too, yet expect InvalidDataException, so the size
        // has to be judged before texels are read. In "huge header" 2^20 * 2^20 = 2^40 would wrap
        // to 0 as a 32-bit int. The short 16-bit file lacks just one texel: 4 * 4 * 8 = 128 bytes
        // are needed and 120 are there.
        return new TheoryData<string, byte[], Type?>
        {
            { "format 0", Header(0, 1, 1, 16), typeof(InvalidDataException) },
            { "format 3", Header(3, 1, 1, 16), typeof(InvalidDataException) },
            { "unknown format word", Header(0xDEADBEEF, 1, 1, 16), typeof(InvalidDataException) },
            { "too many texels", Header(1, 16384, 16384, 16), typeof(InvalidDataException) },
            { "empty file", [], typeof(EndOfStreamException) },
            { "short float file", Header(1, 4, 4, 16), typeof(EndOfStreamException) },
            { "short 16-bit file", Header(2, 4, 4, 8 * 15), typeof(EndOfStreamException) },
            { "huge header", Header(1, 1 << 20, 1 << 20, 16), typeof(InvalidDataException) },
            { "negative width", Header(2, -3, 1, 8), typeof(InvalidDataException) },
            { "cut in the header", Header(1, 1, 1, 0)[..10], typeof(EndOfStreamException) },
        };
    }

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_file_that_does_not_hold_what_it_promises_leaves_the_texture_as_it_was(string fault, byte[] file, Type? error)
    {
        var texture = OneTexel(new Color(0.1f, 0.2f, 0.3f, 0.4f));

        var thrown = Record.Exception(() => ReadUncompressed(texture, new MemoryStream(file)));

        Assert.True(error is null ? thrown is null : error.IsInstanceOfType(thrown), $"{fault}: {thrown}");
        Assert.Equal((1, 1), (texture.Width, texture.Height));
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 0.4f), texture.GetPixel(0, 0));
    }

    [Fact]
    public void A_save_that_fails_keeps_the_old_file()
    {
        string path = Path.Combine(_folder, "field.raw");
        File.WriteAllBytes(path, [1, 2, 3]);

        // An unreadable texture makes the save throw, and the file already at the path must
        // survive that.
        Assert.Throws<InvalidOperationException>(() => SaveUncompressed(new Texture2D(2, 2, readable: false), path, DataFormat.ARGBFloat));

        Assert.Equal(new byte[] { 1, 2, 3 }, File.ReadAllBytes(path));
        // Only field.raw may remain, so a failed save must not leave a temporary file beside it.
        Assert.Single(Directory.GetFiles(_folder));
    }
}
