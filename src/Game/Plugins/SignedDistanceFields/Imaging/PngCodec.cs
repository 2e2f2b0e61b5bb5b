using System.Buffers.Binary;
using System.IO.Compression;
using System.Runtime.CompilerServices;
using Lantern;

namespace SignedDistanceFields.Imaging;

/// <summary>
/// The distance-field tool's PNG files, on the framework's zlib. Reads 8-bit grey, grey-alpha, RGB and RGBA
/// images without interlacing; anything else (palettes, 16-bit channels, interlacing, a broken file) is
/// refused with an <see cref="InvalidDataException"/> that says why. The file's chunks and header are checked
/// first, every chunk's CRC included, and the image data's own checksum is checked as it is inflated: a
/// damaged file never decodes into wrong pixels, and a huge declared size is refused before anything is
/// allocated for it.
/// </summary>
public static class PngCodec
{
    // The per-pixel loops are compiled fully optimised at once: a one-off export runs each a few times, too few
    // for a JIT build to replace its first, unoptimised compilation in time.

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
        const float scale = 1f / 255f;
        Parallel.For(0, height, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (y) =>
        {
            var texels = texture.Pixels;
            for (int i = y * width, end = i + width; i < end; i++)
                texels[i] = new Color(rgba[4 * i] * scale, rgba[4 * i + 1] * scale, rgba[4 * i + 2] * scale, rgba[4 * i + 3] * scale);
        });
        texture.Apply();
        return texture;
    }

    /// <summary>
    /// The image's alpha alone, each the stored byte / 255 as <see cref="ReadTexture"/> gives it, rows from the top
    /// (1 everywhere for an image without alpha): all the distance field needs of a sprite.
    /// </summary>
    public static float[] ReadAlpha(string path, out int width, out int height)
    {
        byte[] rgba = Decode(StoredFile.ReadAllBytes(path, MaxFileBytes), out width, out height);
        float[] alpha = GC.AllocateUninitializedArray<float>(width * height);
        int w = width;
        const float scale = 1f / 255f;
        Parallel.For(0, height, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (y) =>
        {
            for (int i = y * w, end = i + w; i < end; i++)
                alpha[i] = rgba[4 * i + 3] * scale;
        });
        return alpha;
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
        Parallel.For(0, height, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (y) =>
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
        Parallel.For(0, height, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (y) =>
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

    /// <summary>Grey levels (a distance field's), rows from the top, as <see cref="EncodeTexture"/> stores a grey, opaque texture.</summary>
    internal static byte[] EncodeField(int width, int height, byte[] levels) => Encode(width, height, levels, 1, FieldFilter);

    /// <summary>Grey (red), grey and alpha, or red, green and blue of every RGBA pixel.</summary>
    private static byte[] Keep(byte[] rgba, int width, int height, int channels)
    {
        int[] picks = channels switch { 1 => [0], 2 => [0, 3], _ => [0, 1, 2] };
        byte[] kept = new byte[rgba.Length / 4 * channels];
        Parallel.For(0, height, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (y) =>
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
        byte[] compressed = CheckFile(file, out width, out height, out int colourType);
        int channels = colourType switch { 0 => 1, 2 => 3, 4 => 2, _ => 4 };
        int stride = width * channels;
        // Every byte is written below, row by row. At most MaxPixels × 4 bytes: well inside an array.
        byte[] rgba = GC.AllocateUninitializedArray<byte>(width * height * 4);
        // The rows are inflated a few at a time into one buffer and unfiltered from there: the inflated image
        // never needs memory of its own.
        int rowsAtOnce = Math.Clamp(InflateChunk / (stride + 1), 1, height);
        byte[] rows = new byte[rowsAtOnce * (stride + 1)];
        byte[] current = channels == 4 ? [] : new byte[stride], prior = channels == 4 ? [] : new byte[stride];
        using var inflater = new ZLibStream(new MemoryStream(compressed, writable: false), CompressionMode.Decompress);
        for (int first = 0; first < height; first += rowsAtOnce)
        {
            int count = Math.Min(rowsAtOnce, height - first);
            if (Inflate(inflater, rows.AsSpan(0, count * (stride + 1))) < count * (stride + 1))
                throw new InvalidDataException("The PNG image data ends before its last row.");
            for (int y = first; y < first + count; y++)
            {
                var row = rows.AsSpan((y - first) * (stride + 1), stride + 1);
                var pixels = rgba.AsSpan(y * width * 4, width * 4);
                if (channels == 4)
                {
                    // RGBA rows are unfiltered straight into place, against the row above them there.
                    Unfilter(row[0], row[1..], y > 0 ? rgba.AsSpan((y - 1) * stride, stride) : default, pixels, channels);
                    continue;
                }
                Unfilter(row[0], row[1..], y > 0 ? prior : default, current, channels);
                Expand(current, pixels, channels);
                (current, prior) = (prior, current);
            }
        }
        // Where the data ends with the rows, this reads the stream's checksum and checks it. Anything after the
        // rows is left unread, as other readers leave it.
        Inflate(inflater, stackalloc byte[16]);
        return rgba;
    }

    /// <summary>Inflated bytes the decoder holds at once: a few rows, at least one.</summary>
    private const int InflateChunk = 64 * 1024;

    /// <summary>Fills <paramref name="into"/> from the image data as far as it goes; how much it filled.</summary>
    private static int Inflate(ZLibStream inflater, Span<byte> into)
    {
        try
        {
            return inflater.ReadAtLeast(into, into.Length, throwOnEndOfStream: false);
        }
        catch (InvalidDataException e)
        {
            throw new InvalidDataException($"The PNG image data cannot be read ({e.Message}).", e);
        }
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

        int stride = width * channels;
        byte[] rows = new byte[checked((stride + 1) * height)];
        byte[] source = pixels.ToArray();
        // A row's filter reads the pixels, never another filtered row: rows go to every core.
        Parallel.For(0, height, () => filter < 0 ? new byte[stride] : Array.Empty<byte>(), [MethodImpl(MethodImplOptions.AggressiveOptimization)] (y, _, trial) =>
        {
            var row = rows.AsSpan(y * (stride + 1), stride + 1);
            var here = source.AsSpan(y * stride, stride);
            var above = y > 0 ? source.AsSpan((y - 1) * stride, stride) : default;
            if (filter >= 0)
            {
                row[0] = (byte)filter;
                Filter(filter, here, above, row[1..], channels);
                return trial;
            }
            // The usual choice: the filter whose bytes, taken as signed, add up to the least.
            long best = long.MaxValue;
            for (int kind = 0; kind <= 4; kind++)
            {
                Filter(kind, here, above, trial, channels);
                long cost = 0;
                foreach (byte b in trial)
                    cost += Math.Abs((int)(sbyte)b);
                if (cost < best)
                {
                    best = cost;
                    row[0] = (byte)kind;
                    trial.CopyTo(row[1..]);
                }
            }
            return trial;
        }, _ => { });

        using var data = new MemoryStream(rows.Length / 4 + 64);
        using (var deflater = new ZLibStream(data, new ZLibCompressionOptions { CompressionLevel = CompressionLevel }, leaveOpen: true))
            deflater.Write(rows);

        int length = (int)data.Length;
        byte[] file = new byte[Signature.Length + (12 + 13) + (12 + length) + 12];
        Signature.CopyTo(file);
        int at = Signature.Length;
        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
        header[8] = 8;
        header[9] = (byte)(channels switch { 1 => 0, 2 => 4, 3 => 2, _ => 6 });
        at = WriteChunk(file, at, "IHDR"u8, header);
        at = WriteChunk(file, at, "IDAT"u8, data.GetBuffer().AsSpan(0, length));
        WriteChunk(file, at, "IEND"u8, default);
        return file;
    }

    /// <summary>
    /// A distance field is smooth ramps: the left neighbour predicts a texel well, and one filter for every
    /// row writes a small file without trying all five on each row.
    /// </summary>
    private const int FieldFilter = 1;

    /// <summary>
    /// zlib's level 2: on the field's rows a few times faster than the default 6 for a file a fifth larger,
    /// and smaller than the deeper levels of other deflaters.
    /// </summary>
    private const int CompressionLevel = 2;

    private static int WriteChunk(byte[] file, int at, ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        BinaryPrimitives.WriteInt32BigEndian(file.AsSpan(at), data.Length);
        type.CopyTo(file.AsSpan(at + 4));
        data.CopyTo(file.AsSpan(at + 8));
        BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(at + 8 + data.Length), Crc(file.AsSpan(at + 4, 4 + data.Length)));
        return at + 12 + data.Length;
    }

    /// <summary>Filters one row by filter type <paramref name="kind"/>; <paramref name="above"/> is empty for the first row.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Filter(int kind, ReadOnlySpan<byte> here, ReadOnlySpan<byte> above, Span<byte> into, int bytesPerPixel)
    {
        int n = here.Length;
        switch (kind)
        {
            case 0:
                here.CopyTo(into);
                break;
            case 1:
                here[..bytesPerPixel].CopyTo(into);
                for (int i = bytesPerPixel; i < n; i++)
                    into[i] = (byte)(here[i] - here[i - bytesPerPixel]);
                break;
            case 2:
                for (int i = 0; i < n; i++)
                    into[i] = (byte)(here[i] - (above.IsEmpty ? 0 : above[i]));
                break;
            case 3:
                for (int i = 0; i < n; i++)
                {
                    int left = i >= bytesPerPixel ? here[i - bytesPerPixel] : 0, up = above.IsEmpty ? 0 : above[i];
                    into[i] = (byte)(here[i] - ((left + up) >> 1));
                }
                break;
            default:
                for (int i = 0; i < n; i++)
                {
                    int left = i >= bytesPerPixel ? here[i - bytesPerPixel] : 0, up = above.IsEmpty ? 0 : above[i];
                    int upLeft = i >= bytesPerPixel && !above.IsEmpty ? above[i - bytesPerPixel] : 0;
                    into[i] = (byte)(here[i] - Paeth(left, up, upLeft));
                }
                break;
        }
    }

    /// <summary>Undoes one row's filter into <paramref name="into"/>; <paramref name="above"/> is the row above, unfiltered, or empty for the first row.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Unfilter(byte kind, ReadOnlySpan<byte> row, ReadOnlySpan<byte> above, Span<byte> into, int bytesPerPixel)
    {
        int n = row.Length;
        switch (kind)
        {
            case 0:
                row.CopyTo(into);
                break;
            case 1:
                row[..bytesPerPixel].CopyTo(into);
                for (int i = bytesPerPixel; i < n; i++)
                    into[i] = (byte)(row[i] + into[i - bytesPerPixel]);
                break;
            case 2:
                if (above.IsEmpty)
                {
                    row.CopyTo(into);
                    break;
                }
                for (int i = 0; i < n; i++)
                    into[i] = (byte)(row[i] + above[i]);
                break;
            case 3:
                for (int i = 0; i < n; i++)
                {
                    int left = i >= bytesPerPixel ? into[i - bytesPerPixel] : 0, up = above.IsEmpty ? 0 : above[i];
                    into[i] = (byte)(row[i] + ((left + up) >> 1));
                }
                break;
            case 4:
                for (int i = 0; i < n; i++)
                {
                    int left = i >= bytesPerPixel ? into[i - bytesPerPixel] : 0, up = above.IsEmpty ? 0 : above[i];
                    int upLeft = i >= bytesPerPixel && !above.IsEmpty ? above[i - bytesPerPixel] : 0;
                    into[i] = (byte)(row[i] + Paeth(left, up, upLeft));
                }
                break;
            default:
                throw new InvalidDataException($"A PNG row has the unknown filter type {kind}.");
        }
    }

    private static int Paeth(int left, int up, int upLeft)
    {
        int p = left + up - upLeft;
        int pa = Math.Abs(p - left), pb = Math.Abs(p - up), pc = Math.Abs(p - upLeft);
        return pa <= pb && pa <= pc ? left : pb <= pc ? up : upLeft;
    }

    /// <summary>One row of grey, grey-alpha or RGB pixels as RGBA: grey fills red, green and blue, alpha is 255 where there is none.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Expand(ReadOnlySpan<byte> row, Span<byte> rgba, int channels)
    {
        int width = rgba.Length / 4;
        switch (channels)
        {
            case 1:
                for (int x = 0; x < width; x++)
                {
                    byte grey = row[x];
                    rgba[4 * x] = rgba[4 * x + 1] = rgba[4 * x + 2] = grey;
                    rgba[4 * x + 3] = 255;
                }
                break;
            case 2:
                for (int x = 0; x < width; x++)
                {
                    byte grey = row[2 * x];
                    rgba[4 * x] = rgba[4 * x + 1] = rgba[4 * x + 2] = grey;
                    rgba[4 * x + 3] = row[2 * x + 1];
                }
                break;
            default:
                for (int x = 0; x < width; x++)
                {
                    rgba[4 * x] = row[3 * x];
                    rgba[4 * x + 1] = row[3 * x + 1];
                    rgba[4 * x + 2] = row[3 * x + 2];
                    rgba[4 * x + 3] = 255;
                }
                break;
        }
    }

    /// <summary>
    /// Walks the chunks up to IEND: the signature, every chunk's length and CRC, the header's size and format,
    /// image data after the header, no unknown critical chunk. Returns the image data, its chunks joined.
    /// </summary>
    private static byte[] CheckFile(ReadOnlySpan<byte> file, out int width, out int height, out int colourType)
    {
        if (file.Length < Signature.Length || !file[..Signature.Length].SequenceEqual(Signature))
            throw new InvalidDataException("Not a PNG file (the signature is missing).");
        int position = Signature.Length;
        width = height = colourType = 0;
        bool headerSeen = false, ended = false;
        var data = new List<Range>();
        long dataLength = 0;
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
            switch (ChunkName(typeAndData))
            {
                case "IHDR":
                    CheckHeader(typeAndData[4..], out width, out height, out colourType);
                    headerSeen = true;
                    break;
                case "IDAT":
                    if (!headerSeen)
                        throw new InvalidDataException("PNG image data comes before its header.");
                    data.Add(new Range(position + 8, position + 8 + (int)length));
                    dataLength += length;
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
            position += 12 + (int)length;
        }
        if (!headerSeen)
            throw new InvalidDataException("The PNG file has no header.");
        if (dataLength == 0)
            throw new InvalidDataException("The PNG file has no image data.");

        byte[] joined = new byte[dataLength];
        int at = 0;
        foreach (var range in data)
        {
            file[range].CopyTo(joined.AsSpan(at));
            at += range.End.Value - range.Start.Value;
        }
        return joined;
    }

    private static void CheckHeader(ReadOnlySpan<byte> data, out int width, out int height, out int colourType)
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
        colourType = data[9];
    }

    /// <summary>A chunk's CRC-32 over its type and data.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static uint Crc(ReadOnlySpan<byte> typeAndData)
    {
        uint[] table = CrcTable;
        uint crc = 0xFFFFFFFFu;
        foreach (byte b in typeAndData)
            crc = table[(int)((crc ^ b) & 0xFF)] ^ (crc >> 8);
        return crc ^ 0xFFFFFFFFu;
    }

    /// <summary>The table of the PNG's CRC-32 (polynomial 0xEDB88320, reflected), one entry a byte value.</summary>
    private static readonly uint[] CrcTable = BuildCrcTable();

    private static uint[] BuildCrcTable()
    {
        uint[] table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++)
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }

    private static string ChunkName(ReadOnlySpan<byte> typeAndData) => System.Text.Encoding.ASCII.GetString(typeAndData[..4]);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static byte ToByte(float value) => (byte)MathF.Round(Mathf.Clamp01(value) * 255f);
}
