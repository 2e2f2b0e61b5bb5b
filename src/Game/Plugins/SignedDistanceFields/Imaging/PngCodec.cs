using System.Buffers.Binary;
using System.IO.Compression;
using Lantern;

namespace SignedDistanceFields.Imaging;

/// <summary>
/// Just enough PNG for the distance-field tool: reads 8-bit grey, grey-alpha, RGB and RGBA images without
/// interlacing, and writes 8-bit RGBA. Chunk CRCs are checked on reading; anything else (palettes, 16-bit
/// channels, interlacing, a broken file) is refused with an <see cref="InvalidDataException"/> that says why.
/// </summary>
public static class PngCodec
{
    /// <summary>Larger images are refused before anything is allocated for them.</summary>
    public const int MaxDimension = 16384;

    /// <summary>
    /// The most pixels an image may have: a side alone is no bound, as 16384 by 16384 pixels of nothing
    /// compress to half a megabyte and would take gigabytes as a texture and a field.
    /// </summary>
    public const long MaxPixels = 4096L * 4096;

    /// <summary>Larger files are refused unread.</summary>
    public const long MaxFileBytes = 256L * 1024 * 1024;

    private static ReadOnlySpan<byte> Signature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>The image as a float texture (only a regular file of at most <see cref="MaxFileBytes"/> is read), every channel the stored byte / 255; grey fills red, green and blue.</summary>
    public static Texture2D ReadTexture(string path)
    {
        byte[] rgba = Decode(StoredFile.ReadAllBytes(path, MaxFileBytes), out int width, out int height);
        var texture = new Texture2D(width, height) { Name = Path.GetFileNameWithoutExtension(path) };
        var texels = texture.Pixels;
        const float scale = 1f / 255f;
        for (int i = 0; i < texels.Length; i++)
            texels[i] = new Color(rgba[4 * i] * scale, rgba[4 * i + 1] * scale, rgba[4 * i + 2] * scale, rgba[4 * i + 3] * scale);
        texture.Apply();
        return texture;
    }

    /// <summary>The texture as an RGBA PNG; channels are clamped to 0 … 1 and rounded to the nearest of 256 levels.</summary>
    public static byte[] EncodeTexture(Texture2D texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        int width = texture.Width;
        var rgba = new byte[checked(texture.Pixels.Length * 4)];
        Parallel.For(0, texture.Height, y =>
        {
            var texels = texture.Pixels;
            for (int i = y * width, end = i + width; i < end; i++)
            {
                var c = texels[i];
                rgba[4 * i] = ToByte(c.r);
                rgba[4 * i + 1] = ToByte(c.g);
                rgba[4 * i + 2] = ToByte(c.b);
                rgba[4 * i + 3] = ToByte(c.a);
            }
        });
        return Encode(texture.Width, texture.Height, rgba);
    }

    /// <summary>Decodes a PNG into RGBA bytes, rows from the top.</summary>
    public static byte[] Decode(ReadOnlySpan<byte> file, out int width, out int height)
    {
        if (file.Length < Signature.Length || !file[..Signature.Length].SequenceEqual(Signature))
            throw new InvalidDataException("Not a PNG file (the signature is missing).");
        int position = Signature.Length;
        width = height = 0;
        int channels = 0;
        bool headerSeen = false, ended = false;
        using var compressed = new MemoryStream();
        while (!ended)
        {
            if (file.Length - position < 12)
                throw new InvalidDataException("The PNG file ends inside a chunk.");
            uint length = BinaryPrimitives.ReadUInt32BigEndian(file[position..]);
            if (length > int.MaxValue || length > file.Length - position - 12)
                throw new InvalidDataException("A PNG chunk runs past the end of the file.");
            var typeAndData = file.Slice(position + 4, 4 + (int)length);
            uint stored = BinaryPrimitives.ReadUInt32BigEndian(file[(position + 8 + (int)length)..]);
            if (Crc32.Compute(typeAndData) != stored)
                throw new InvalidDataException($"The PNG chunk \"{ChunkName(typeAndData)}\" fails its CRC check.");
            var data = typeAndData[4..];
            position += 12 + (int)length;
            switch (ChunkName(typeAndData))
            {
                case "IHDR":
                    ReadHeader(data, out width, out height, out channels);
                    headerSeen = true;
                    break;
                case "IDAT":
                    if (!headerSeen)
                        throw new InvalidDataException("PNG image data comes before its header.");
                    compressed.Write(data);
                    break;
                case "IEND":
                    ended = true;
                    break;
                default:
                    // An unknown critical chunk (upper-case first letter) changes how the image reads.
                    if (char.IsUpper((char)typeAndData[0]))
                        throw new InvalidDataException($"The PNG chunk \"{ChunkName(typeAndData)}\" is not supported.");
                    break;
            }
        }
        if (!headerSeen)
            throw new InvalidDataException("The PNG file has no header.");

        int stride = width * channels;
        long total = (long)(stride + 1) * height;
        if (total > Array.MaxLength)
            throw new InvalidDataException("The PNG image is too large.");
        var raw = new byte[total];
        compressed.Position = 0;
        using (var inflater = new ZLibStream(compressed, CompressionMode.Decompress))
        {
            try
            {
                inflater.ReadExactly(raw);
            }
            catch (EndOfStreamException)
            {
                throw new InvalidDataException("The PNG image data is shorter than its size.");
            }
        }
        return Unfilter(raw, width, height, channels);
    }

    /// <summary>Encodes RGBA bytes (rows from the top) as a PNG.</summary>
    public static byte[] Encode(int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (width < 1 || height < 1 || width > MaxDimension || height > MaxDimension)
            throw new ArgumentOutOfRangeException(nameof(width), $"A PNG of {width}x{height} cannot be written.");
        int stride = width * 4;
        if (rgba.Length != stride * height)
            throw new ArgumentException($"{width}x{height} RGBA needs {stride * height} bytes, not {rgba.Length}.", nameof(rgba));

        // Paeth suits the smooth ramps of a distance field far better than no filter. Every row is filtered on
        // its own from the unfiltered rows, so the rows go to every core; the deflater then takes them row by
        // row, as it always has, which keeps the file the same to the byte.
        var filtered = new byte[checked((stride + 1) * height)];
        var source = rgba.ToArray();
        Parallel.For(0, height, y =>
        {
            var row = source.AsSpan(y * stride, stride);
            var previous = y > 0 ? source.AsSpan((y - 1) * stride, stride) : default;
            var line = filtered.AsSpan(y * (stride + 1), stride + 1);
            line[0] = 4;
            for (int i = 0; i < stride; i++)
            {
                int a = i >= 4 ? row[i - 4] : 0;
                int b = y > 0 ? previous[i] : 0;
                int c = y > 0 && i >= 4 ? previous[i - 4] : 0;
                line[i + 1] = (byte)(row[i] - Paeth(a, b, c));
            }
        });
        using var idat = new MemoryStream();
        using (var deflater = new ZLibStream(idat, CompressionLevel.Optimal, leaveOpen: true))
        {
            for (int y = 0; y < height; y++)
                deflater.Write(filtered, y * (stride + 1), stride + 1);
        }

        using var output = new MemoryStream();
        output.Write(Signature);
        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
        header[8] = 8;  // bits per channel
        header[9] = 6;  // RGBA
        header[10] = 0; // deflate
        header[11] = 0; // adaptive filtering
        header[12] = 0; // no interlacing
        WriteChunk(output, "IHDR"u8, header);
        WriteChunk(output, "IDAT"u8, idat.GetBuffer().AsSpan(0, (int)idat.Length));
        WriteChunk(output, "IEND"u8, ReadOnlySpan<byte>.Empty);
        return output.ToArray();
    }

    private static void ReadHeader(ReadOnlySpan<byte> data, out int width, out int height, out int channels)
    {
        if (data.Length != 13)
            throw new InvalidDataException("The PNG header has the wrong length.");
        uint w = BinaryPrimitives.ReadUInt32BigEndian(data);
        uint h = BinaryPrimitives.ReadUInt32BigEndian(data[4..]);
        if (w < 1 || h < 1 || w > MaxDimension || h > MaxDimension)
            throw new InvalidDataException($"A PNG of {w}x{h} is not supported (at most {MaxDimension} a side).");
        if ((long)w * h > MaxPixels)
            throw new InvalidDataException($"A PNG of {w}x{h} has too many pixels (at most {MaxPixels}).");
        if (data[8] != 8)
            throw new InvalidDataException($"Only 8-bit PNG channels are supported, not {data[8]}-bit.");
        channels = data[9] switch
        {
            0 => 1,
            2 => 3,
            4 => 2,
            6 => 4,
            3 => throw new InvalidDataException("Palette PNG images are not supported."),
            _ => throw new InvalidDataException($"The PNG colour type {data[9]} is not valid."),
        };
        if (data[10] != 0 || data[11] != 0)
            throw new InvalidDataException("The PNG compression or filter method is not valid.");
        if (data[12] != 0)
            throw new InvalidDataException("Interlaced PNG images are not supported.");
        width = (int)w;
        height = (int)h;
    }

    private static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        int stride = width * channels;
        var pixels = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            int filter = raw[y * (stride + 1)];
            var source = raw.AsSpan(y * (stride + 1) + 1, stride);
            var row = pixels.AsSpan(y * stride, stride);
            var previous = y > 0 ? pixels.AsSpan((y - 1) * stride, stride) : Span<byte>.Empty;
            for (int i = 0; i < stride; i++)
            {
                int a = i >= channels ? row[i - channels] : 0;
                int b = y > 0 ? previous[i] : 0;
                int c = y > 0 && i >= channels ? previous[i - channels] : 0;
                int predictor = filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) >> 1,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException($"The PNG row filter {filter} is not valid."),
                };
                row[i] = (byte)(source[i] + predictor);
            }
        }
        if (channels == 4)
            return pixels;

        var rgba = new byte[width * height * 4];
        for (int i = 0, n = width * height; i < n; i++)
        {
            int s = i * channels, d = i * 4;
            switch (channels)
            {
                case 1:
                    rgba[d] = rgba[d + 1] = rgba[d + 2] = pixels[s];
                    rgba[d + 3] = 255;
                    break;
                case 2:
                    rgba[d] = rgba[d + 1] = rgba[d + 2] = pixels[s];
                    rgba[d + 3] = pixels[s + 1];
                    break;
                default:
                    rgba[d] = pixels[s];
                    rgba[d + 1] = pixels[s + 1];
                    rgba[d + 2] = pixels[s + 2];
                    rgba[d + 3] = 255;
                    break;
            }
        }
        return rgba;
    }

    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static void WriteChunk(Stream output, ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);
        output.Write(type);
        output.Write(data);
        uint crc = Crc32.Append(Crc32.Compute(type), data);
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        output.Write(word);
    }

    private static string ChunkName(ReadOnlySpan<byte> typeAndData) => System.Text.Encoding.ASCII.GetString(typeAndData[..4]);

    private static byte ToByte(float value) => (byte)MathF.Round(Mathf.Clamp01(value) * 255f);
}
