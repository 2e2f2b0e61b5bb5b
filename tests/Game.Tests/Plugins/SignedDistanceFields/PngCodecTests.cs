/*
 * Tests the PNG reader and writer against each other, against a second decoder and against pixel
 * values computed here. Files with forced row filters and colour types must decode to RGBA, and
 * textures must be written with only the channels they use. The alpha-only reader has to agree
 * with the texture reader. Damaged, unsupported or oversized images must fail with
 * `InvalidDataException`, and paths that are not regular files with an `IOException` before a read
 * can hang.
 */
using SignedDistanceFields.Imaging;

namespace Game.Tests.Plugins.SignedDistanceFields;

public class PngCodecTests
{
    /// <summary>
    /// The cast keeps the low byte, so values wrap: x = 4, y = 2, channel 3 gives 527, stored as
    /// 15. Jumps like this make a row filter's own arithmetic wrap too.
    /// </summary>
    private static byte Sample(int x, int y, int channel) => (byte)(x * 37 + y * 101 + channel * 59);

    [Theory]
    [InlineData(0, 1)] // grey
    [InlineData(2, 3)] // RGB
    [InlineData(4, 2)] // grey and alpha
    [InlineData(6, 4)] // RGBA
    public void Every_supported_colour_type_reads_back_through_every_row_filter(byte colourType, int channels)
    {
        // -1: each row's own choice of filter.
        for (int filter = -1; filter <= 4; filter++)
        {
            byte[] file = PngFiles.Build(5, 3, channels, filter, Sample);
            // Byte 25 is the colour type: 8 bytes of signature, 4 of length, 4 of chunk type, then
            // width (4), height (4) and bit depth (1).
            Assert.Equal(colourType, file[25]);

            byte[] rgba = PngCodec.Decode(file, out int width, out int height);

            Assert.Equal((5, 3), (width, height));
            // Another decoder reads the same file the same way.
            Assert.Equal(StbImageSharp.ImageResult.FromMemory(file, StbImageSharp.ColorComponents.RedGreenBlueAlpha).Data, rgba);
            for (int y = 0; y < 3; y++)
            {
                for (int x = 0; x < 5; x++)
                {
                    // The decoder's output has four bytes per pixel whatever the file holds. Grey
                    // is repeated into red, green and blue, and a missing alpha becomes 255.
                    int i = 4 * (x + y * 5);
                    byte grey = Sample(x, y, 0);
                    byte[] expected = channels switch
                    {
                        1 => new[] { grey, grey, grey, (byte)255 },
                        2 => new[] { grey, grey, grey, Sample(x, y, 1) },
                        3 => new[] { grey, Sample(x, y, 1), Sample(x, y, 2), (byte)255 },
                        _ => new[] { grey, Sample(x, y, 1), Sample(x, y, 2), Sample(x, y, 3) },
                    };
                    Assert.Equal(expected, rgba[i..(i + 4)]);
                }
            }
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void An_image_of_many_rows_reads_back_as_another_decoder_reads_it(int channels)
    {
        // Far more rows than the reader inflates at once, the last batch a part one; each row its own filter.
        const int width = 301, height = 253;
        byte[] pixels = new byte[width * height * channels];
        // The values form a ramp of x + 3 * y, broken at every seventh byte, so neighbouring bytes
        // are related but not perfectly predictable.
        for (int i = 0; i < pixels.Length; i++)
            pixels[i] = (byte)(i % 7 == 0 ? i * 31 : i / channels % width + i / (width * channels) * 3);
        byte[] file = PngCodec.Encode(width, height, pixels, channels);

        byte[] rgba = PngCodec.Decode(file, out _, out _);

        Assert.Equal(StbImageSharp.ImageResult.FromMemory(file, StbImageSharp.ColorComponents.RedGreenBlueAlpha).Data, rgba);
        // Two decoders can agree on a wrongly written file, so one pixel, column 17 of row 100, is
        // checked against the source. Its first channel sits at the first byte in both layouts.
        Assert.Equal(pixels[(width * 100 + 17) * channels], rgba[(width * 100 + 17) * 4]);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(2)]
    [InlineData(1)] // no alpha: opaque
    public void The_alpha_reader_gives_the_alpha_of_the_texture_reader(int channels)
    {
        string folder = Directory.CreateTempSubdirectory("png-alpha-").FullName;
        try
        {
            string path = Path.Combine(folder, "sprite.png");
            File.WriteAllBytes(path, PngFiles.Build(7, 5, channels, -1, Sample));

            float[] alpha = PngCodec.ReadAlpha(path, out int width, out int height);

            Assert.Equal((7, 5), (width, height));
            // The floats are compared exactly and in order, so both readers must scale bytes and
            // arrange rows in the same way.
            Assert.Equal(PngCodec.ReadTexture(path).GetPixels().Select(c => c.a), alpha);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void What_the_writer_writes_the_reader_reads()
    {
        byte[] rgba = Enumerable.Range(0, 7 * 4 * 4).Select(i => (byte)(i * 13)).ToArray();

        byte[] back = PngCodec.Decode(PngCodec.Encode(7, 4, rgba), out int width, out int height);

        Assert.Equal((7, 4), (width, height));
        Assert.Equal(rgba, back);
    }

    [Theory]
    [InlineData(0.25f, 0.25f, 1f, 0)] // grey, as a distance field is
    [InlineData(0.25f, 0.25f, 0.5f, 4)] // grey with alpha
    [InlineData(0.25f, 0.75f, 1f, 2)] // colour
    [InlineData(0.25f, 0.75f, 0.5f, 6)] // colour with alpha
    public void A_texture_is_written_with_the_channels_it_uses_and_reads_back_the_same(float red, float green, float alpha, byte colourType)
    {
        var texture = new global::SignedDistanceFields.Texture2D(3, 2);
        var texels = texture.Pixels;
        // Only texel 4 differs from an opaque grey ramp, so the writer has to look through the
        // texels, not just at the first, before it drops colour or alpha.
        for (int i = 0; i < texels.Length; i++)
            texels[i] = i == 4 ? new Lantern.Color(red, green, red, alpha) : new Lantern.Color(i / 5f, i / 5f, i / 5f, 1f);

        byte[] file = PngCodec.EncodeTexture(texture);
        byte[] rgba = PngCodec.Decode(file, out _, out _);

        Assert.Equal(colourType, file[25]);
        // `MathF.Round` takes halves to the even number: 0.5 * 255 = 127.5 becomes 128. The ramp
        // steps of 0.2 land on multiples of 51.
        static byte Level(float value) => (byte)MathF.Round(value * 255f);
        var expected = texture.GetPixels().SelectMany(c => new[] { Level(c.r), Level(c.g), Level(c.b), Level(c.a) });
        Assert.Equal(expected, rgba);
    }

    public static TheoryData<string, byte[]> BrokenFiles()
    {
        byte[] good = PngFiles.Build(2, 2, 4, 0, Sample);
        byte[] badCrc = (byte[])good.Clone();
        // IHDR's 13 data bytes are 16 to 28 and its CRC is 29 to 32, so this flips a bit of the
        // stored checksum. The header's fields stay valid, and only the checksum comparison can
        // refuse the file.
        badCrc[30] ^= 1; // inside IHDR's data
        // Header offsets count from the start of IHDR's data: 8 is the bit depth, 9 the colour
        // type (3 means palette) and 12 the interlace method. Cutting 20 bytes removes the 12-byte
        // end chunk and 8 bytes of the chunk before it.
        return new TheoryData<string, byte[]>
        {
            { "signature", good[1..] },
            { "CRC", badCrc },
            { "truncated", good[..(good.Length - 20)] },
            { "16-bit", PngFiles.WithHeaderByte(good, 8, 16) },
            { "palette", PngFiles.WithHeaderByte(good, 9, 3) },
            { "interlaced", PngFiles.WithHeaderByte(good, 12, 1) },
            { "filter", PngFiles.WithFirstRowFilter(good, 7) },
            // Half a megabyte of nothing once took 14 GB: the pixel count is bounded, not only each side.
            { "16384 x 16384", PngFiles.HeaderOnly(16384, 16384) },
            { "16384 x 1025", PngFiles.HeaderOnly(16384, 1025) },
            { "16385 x 1", PngFiles.HeaderOnly(16385, 1) },
            { "0 x 4", PngFiles.HeaderOnly(0, 4) },
        };
    }

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_file_it_cannot_read_is_refused_with_a_reason(string fault, byte[] file)
    {
        var error = Assert.Throws<InvalidDataException>(() => PngCodec.Decode(file, out _, out _));
        // `fault` is there to name the failing case in the test's output.
        Assert.False(string.IsNullOrEmpty(error.Message), fault);
    }

    [Theory]
    [InlineData("a FIFO")]
    [InlineData("a link to /dev/zero")]
    [InlineData("a folder")]
    public void A_sprite_path_that_is_not_a_regular_file_is_refused_without_blocking(string kind)
    {
        string folder = Directory.CreateTempSubdirectory("png-special-").FullName;
        try
        {
            string path = Path.Combine(folder, "sprite.png");
            // Opening a FIFO for reading waits for a writer, and /dev/zero never reaches an end,
            // so the kind of file has to be checked before reading. The link shows that its target
            // is what counts.
            switch (kind)
            {
                case "a FIFO": SpecialFiles.MakeFifo(path); break;
                case "a link to /dev/zero": File.CreateSymbolicLink(path, "/dev/zero"); break;
                default: Directory.CreateDirectory(path); break;
            }

            // `ThrowsAny` also accepts subclasses of `IOException`. .NET reports opening a folder
            // as `UnauthorizedAccessException`, which is not one of them, so the folder needs a
            // check of its own.
            var error = Assert.ThrowsAny<IOException>(() => PngCodec.ReadTexture(path));
            Assert.ThrowsAny<IOException>(() => PngCodec.ReadAlpha(path, out _, out _));
            Assert.Contains(kind == "a folder" ? "is a folder" : "not a regular file", error.Message);
            Assert.ThrowsAny<IOException>(() => global::SignedDistanceFields.Texture2DExtension.ReadUncompressed(new global::SignedDistanceFields.Texture2D(1, 1), path));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
