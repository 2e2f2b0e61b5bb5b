using System.Buffers.Binary;
using Lantern;
using StbImageSharp;
using StbImageWriteSharp;
using ReadComponents = StbImageSharp.ColorComponents;
using WriteComponents = StbImageWriteSharp.ColorComponents;

namespace SignedDistanceFields.Imaging;

/// <summary>
/// The distance-field tool's PNG files, through StbImageSharp and StbImageWriteSharp. Reads 8-bit grey,
/// grey-alpha, RGB and RGBA images without interlacing; anything else (palettes, 16-bit channels, interlacing,
/// a broken file) is refused with an <see cref="InvalidDataException"/> that says why. Stb checks neither the
/// chunks' CRCs nor the image data's checksum, so the file's chunks and header are checked here first: a
/// damaged file never decodes into wrong pixels, and a huge declared size is refused before anything is
/// allocated for it.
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

    /// <summary>
    /// Stb keeps its settings and its last failure in static fields: one call at a time reads or writes
    /// them, so a reason belongs to its own file and no writer sees another's filter.
    /// </summary>
    private static readonly Lock Gate = new();

    private static ReadOnlySpan<byte> Signature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>The image as a float texture (only a regular file of at most <see cref="MaxFileBytes"/> is read), every channel the stored byte / 255; grey fills red, green and blue.</summary>
    public static Texture2D ReadTexture(string path)
    {
        byte[] rgba = Decode(StoredFile.ReadAllBytes(path, MaxFileBytes), out int width, out int height);
        var texture = new Texture2D(width, height) { Name = Path.GetFileNameWithoutExtension(path) };
        const float scale = 1f / 255f;
        Parallel.For(0, height, y =>
        {
            var texels = texture.Pixels;
            for (int i = y * width, end = i + width; i < end; i++)
                texels[i] = new Color(rgba[4 * i] * scale, rgba[4 * i + 1] * scale, rgba[4 * i + 2] * scale, rgba[4 * i + 3] * scale);
        });
        texture.Apply();
        return texture;
    }

    /// <summary>
    /// The texture as a PNG; channels are clamped to 0 … 1 and rounded to the nearest of 256 levels. The file
    /// keeps only the channels the texture uses: a grey texture (a distance field) is stored as grey, an opaque
    /// one without alpha, so every reader gets the same RGBA back from a quarter of the data.
    /// </summary>
    public static byte[] EncodeTexture(Texture2D texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        int width = texture.Width, height = texture.Height;
        // A field is grey and opaque: its grey levels are the file's pixels, made in the pass that checks it.
        byte[] levels = new byte[texture.Pixels.Length];
        bool[] colourRows = new bool[height], seeThroughRows = new bool[height];
        Parallel.For(0, height, y =>
        {
            var texels = texture.Pixels;
            bool colour = false, seeThrough = false;
            for (int i = y * width, end = i + width; i < end; i++)
            {
                var c = texels[i];
                byte r = ToByte(c.r);
                levels[i] = r;
                colour |= ToByte(c.g) != r || ToByte(c.b) != r;
                seeThrough |= ToByte(c.a) != 255;
            }
            colourRows[y] = colour;
            seeThroughRows[y] = seeThrough;
        });
        bool grey = Array.IndexOf(colourRows, true) < 0, opaque = Array.IndexOf(seeThroughRows, true) < 0;
        if (grey && opaque)
            return Encode(width, height, levels, 1, FieldFilter);

        byte[] rgba = new byte[checked(levels.Length * 4)];
        Parallel.For(0, height, y =>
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
        int channels = (grey ? 1 : 3) + (opaque ? 0 : 1);
        return Encode(width, height, channels == 4 ? rgba : Keep(rgba, width, height, channels), channels, FieldFilter);
    }

    /// <summary>Grey (red), grey and alpha, or red, green and blue of every RGBA pixel.</summary>
    private static byte[] Keep(byte[] rgba, int width, int height, int channels)
    {
        int[] picks = channels switch { 1 => [0], 2 => [0, 3], _ => [0, 1, 2] };
        byte[] kept = new byte[rgba.Length / 4 * channels];
        Parallel.For(0, height, y =>
        {
            for (int i = y * width, end = i + width; i < end; i++)
            {
                for (int k = 0; k < channels; k++)
                    kept[i * channels + k] = rgba[4 * i + picks[k]];
            }
        });
        return kept;
    }

    /// <summary>Decodes a PNG into RGBA bytes, rows from the top.</summary>
    public static byte[] Decode(ReadOnlySpan<byte> file, out int width, out int height)
    {
        CheckFile(file, out width, out height);
        ImageResult image;
        lock (Gate)
        {
            StbImage.stbi_set_flip_vertically_on_load(0);
            try
            {
                image = ImageResult.FromMemory(file.ToArray(), ReadComponents.RedGreenBlueAlpha);
            }
            catch (Exception e) when (e is InvalidOperationException or ArgumentException or IndexOutOfRangeException)
            {
                throw new InvalidDataException($"The PNG image data cannot be read ({e.Message}).", e);
            }
        }
        if (image.Width != width || image.Height != height || image.Data.Length != (long)width * height * 4)
            throw new InvalidDataException("The PNG image data does not match its header.");
        return image.Data;
    }

    /// <summary>Encodes RGBA bytes (rows from the top) as a PNG.</summary>
    public static byte[] Encode(int width, int height, ReadOnlySpan<byte> rgba) => Encode(width, height, rgba, 4);

    /// <summary>
    /// Encodes 8-bit pixels of 1 (grey), 2 (grey, alpha), 3 (RGB) or 4 (RGBA) channels, rows from the top. Every
    /// row gets the filter that suits it best unless <paramref name="filter"/> (0 to 4) names one.
    /// </summary>
    internal static byte[] Encode(int width, int height, ReadOnlySpan<byte> pixels, int channels, int filter = -1)
    {
        if (width < 1 || height < 1 || width > MaxDimension || height > MaxDimension)
            throw new ArgumentOutOfRangeException(nameof(width), $"A PNG of {width}x{height} cannot be written.");
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(channels, 4);
        ArgumentOutOfRangeException.ThrowIfLessThan(filter, -1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(filter, 4);
        long needed = (long)width * height * channels;
        if (pixels.Length != needed)
            throw new ArgumentException($"{width}x{height} with {channels} channels needs {needed} bytes, not {pixels.Length}.", nameof(pixels));

        using var output = new MemoryStream();
        lock (Gate)
        {
            StbImageWrite.stbi_flip_vertically_on_write(0);
            StbImageWrite.stbi_write_force_png_filter = filter;
            StbImageWrite.stbi_write_png_compression_level = CompressionLevel;
            new ImageWriter().WritePng(pixels.ToArray(), width, height, (WriteComponents)channels, output);
        }
        return output.ToArray();
    }

    /// <summary>
    /// A distance field is smooth ramps: the left neighbour predicts a texel well, and one filter for every
    /// row writes the smallest of Stb's files in less than half the time of trying all five on each row.
    /// </summary>
    private const int FieldFilter = 1;

    /// <summary>Stb's fastest level (it treats any lower one as 5): a few per cent larger than its default 8, and faster.</summary>
    private const int CompressionLevel = 5;

    /// <summary>
    /// Walks the chunks up to IEND: the signature, every chunk's length and CRC, the header's size and format,
    /// image data after the header, no unknown critical chunk.
    /// </summary>
    private static void CheckFile(ReadOnlySpan<byte> file, out int width, out int height)
    {
        if (file.Length < Signature.Length || !file[..Signature.Length].SequenceEqual(Signature))
            throw new InvalidDataException("Not a PNG file (the signature is missing).");
        int position = Signature.Length;
        width = height = 0;
        bool headerSeen = false, ended = false;
        while (!ended)
        {
            if (file.Length - position < 12)
                throw new InvalidDataException("The PNG file ends inside a chunk.");
            uint length = BinaryPrimitives.ReadUInt32BigEndian(file[position..]);
            if (length > int.MaxValue || length > file.Length - position - 12)
                throw new InvalidDataException("A PNG chunk runs past the end of the file.");
            var typeAndData = file.Slice(position + 4, 4 + (int)length);
            uint stored = BinaryPrimitives.ReadUInt32BigEndian(file[(position + 8 + (int)length)..]);
            if (Crc(typeAndData) != stored)
                throw new InvalidDataException($"The PNG chunk \"{ChunkName(typeAndData)}\" fails its CRC check.");
            var data = typeAndData[4..];
            position += 12 + (int)length;
            switch (ChunkName(typeAndData))
            {
                case "IHDR":
                    CheckHeader(data, out width, out height);
                    headerSeen = true;
                    break;
                case "IDAT":
                    if (!headerSeen)
                        throw new InvalidDataException("PNG image data comes before its header.");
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
    }

    private static void CheckHeader(ReadOnlySpan<byte> data, out int width, out int height)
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
        switch (data[9])
        {
            case 0 or 2 or 4 or 6:
                break;
            case 3:
                throw new InvalidDataException("Palette PNG images are not supported.");
            default:
                throw new InvalidDataException($"The PNG colour type {data[9]} is not valid.");
        }
        if (data[10] != 0 || data[11] != 0)
            throw new InvalidDataException("The PNG compression or filter method is not valid.");
        if (data[12] != 0)
            throw new InvalidDataException("Interlaced PNG images are not supported.");
        width = (int)w;
        height = (int)h;
    }

    /// <summary>A chunk's CRC-32 over its type and data, by the writer library's own table.</summary>
    internal static unsafe uint Crc(ReadOnlySpan<byte> typeAndData)
    {
        fixed (byte* bytes = typeAndData)
            return StbImageWrite.stbiw__crc32(bytes, typeAndData.Length);
    }

    private static string ChunkName(ReadOnlySpan<byte> typeAndData) => System.Text.Encoding.ASCII.GetString(typeAndData[..4]);

    private static byte ToByte(float value) => (byte)MathF.Round(Mathf.Clamp01(value) * 255f);
}
