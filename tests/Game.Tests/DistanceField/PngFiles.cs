/*
 * Builds PNG files in memory without the library's own writer. Build lays out the samples, applies
 * one chosen row filter to every row, compresses the result and wraps it in chunks; HeaderOnly
 * skips the pixels and states whatever size it is given. Both rely on Chunk for the length and
 * checksum that frame each part.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using SignedDistanceFields.Imaging;

namespace Game.Tests.DistanceField;

/// <summary>Hand-built PNG files, so the reader is tested against files it did not write itself.</summary>
internal static class PngFiles
{
    /// <summary>
    /// The caller keeps channels in step with colourType. Samples are written as whole bytes
    /// whatever bitDepth says, so another depth or an interlace value changes the header and not
    /// the data.
    /// </summary>
    public static byte[] Build(int width, int height, byte colourType, int channels, byte filter, Func<int, int, int, byte> sample,
        byte bitDepth = 8, byte interlace = 0)
    {
        int stride = width * channels;
        // Each row has one extra byte in front for its filter number.
        var raw = new byte[(stride + 1) * height];
        var plain = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            // With 4 channels, byte 6 of a row is pixel 1, channel 2.
            for (int i = 0; i < stride; i++)
                plain[y * stride + i] = sample(i / channels, y, i % channels);
        }
        for (int y = 0; y < height; y++)
        {
            raw[y * (stride + 1)] = filter;
            for (int i = 0; i < stride; i++)
            {
                // The left, upper and upper-left neighbours come from the unfiltered bytes, as a
                // decoder will have restored them by then; outside the image they count as 0.
                int a = i >= channels ? plain[y * stride + i - channels] : 0;
                int b = y > 0 ? plain[(y - 1) * stride + i] : 0;
                int c = y > 0 && i >= channels ? plain[(y - 1) * stride + i - channels] : 0;
                // The Paeth choice: a = 10, b = 20, c = 15 gives p = 15 and distances 5, 5, 0, so
                // c is used. Ties go to a, then b.
                int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
                int predictor = filter switch
                {
                    1 => a,
                    2 => b,
                    3 => (a + b) >> 1,
                    4 => pa <= pb && pa <= pc ? a : pb <= pc ? b : c,
                    _ => 0,
                };
                // The cast wraps modulo 256: 5 - 10 is stored as 251, and a decoder gets 251 + 10
                // = 261, which wraps back to 5.
                raw[y * (stride + 1) + 1 + i] = (byte)(plain[y * stride + i] - predictor);
            }
        }
        using var idat = new MemoryStream();
        // The compressor has to be closed before idat is read, or its last bytes would be missing;
        // leaveOpen keeps the memory stream usable.
        using (var z = new ZLibStream(idat, CompressionLevel.Fastest, leaveOpen: true))
            z.Write(raw);

        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = bitDepth;
        header[9] = colourType;
        header[12] = interlace;
        using var file = new MemoryStream();
        file.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        Chunk(file, "IHDR", header);
        // An optional chunk that a reader has to step over to reach the image data.
        Chunk(file, "tEXt", "Comment\0made by hand"u8.ToArray());
        Chunk(file, "IDAT", idat.ToArray());
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    /// <summary>A valid header of any size with a few bytes of image data: enough for the reader to judge the size first.</summary>
    public static byte[] HeaderOnly(int width, int height)
    {
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;
        header[9] = 6;
        using var idat = new MemoryStream();
        // The data is 4096 zero bytes whatever the size, so a large header promises far more
        // pixels than follow.
        using (var z = new ZLibStream(idat, CompressionLevel.Fastest, leaveOpen: true))
            z.Write(new byte[4096]);
        using var file = new MemoryStream();
        file.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        Chunk(file, "IHDR", header);
        Chunk(file, "IDAT", idat.ToArray());
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    private static void Chunk(Stream file, string type, byte[] data)
    {
        var word = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        file.Write(word);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        file.Write(typeBytes);
        file.Write(data);
        // The checksum covers the type and the data but not the length. The word buffer can be
        // reused because the length has already been written.
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc32.Append(Crc32.Compute(typeBytes), data));
        file.Write(word);
    }
}
