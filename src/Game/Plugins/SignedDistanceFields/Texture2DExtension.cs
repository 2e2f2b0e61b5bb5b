using Lantern;

namespace SignedDistanceFields;

/// <summary>
/// Saves and loads a texture in a small uncompressed file: a little-endian header (format, width, height)
/// followed by every texel, rows from row 0, as a, r, g, b in 32-bit floats or 16-bit fractions.
/// </summary>
public static class Texture2DExtension
{
    public enum DataFormat : uint
    {
        NONE = 0,
        ARGBFloat = 1,
        ARGBUShort = 2,
    }

    /// <summary>Header dimensions beyond this are taken as a damaged file, not as a texture to allocate.</summary>
    public const int MaxDimension = 16384;

    /// <summary>The most texels a file may promise; the same bound as the sprites the tool reads.</summary>
    public const long MaxPixels = 4096L * 4096;

    private const int HeaderBytes = 12;

    /// <summary>
    /// Creates or replaces the file. The texels go to a temporary file that is then renamed, so a failure
    /// leaves the old file, never half of a new one.
    /// </summary>
    public static void SaveUncompressed(Texture2D aTex, string aFilename, DataFormat aFormat)
    {
        ArgumentNullException.ThrowIfNull(aTex);
        using var buffer = new MemoryStream();
        SaveUncompressed(aTex, buffer, aFormat);
        AtomicFile.WriteAllBytes(aFilename, buffer.ToArray());
    }

    /// <summary>Writes the texture in <paramref name="aFormat"/>; any other format writes nothing. Closes the stream.</summary>
    public static void SaveUncompressed(Texture2D aTex, Stream aStream, DataFormat aFormat)
    {
        ArgumentNullException.ThrowIfNull(aTex);
        using var writer = new BinaryWriter(aStream);
        switch (aFormat)
        {
            case DataFormat.ARGBUShort:
                SaveARGBUShortUncompressed(aTex, writer);
                break;
            case DataFormat.ARGBFloat:
                SaveARGBFloatUncompressed(aTex, writer);
                break;
        }
    }

    public static void SaveARGBFloatUncompressed(Texture2D aTex, BinaryWriter aWriter)
    {
        WriteHeader(aTex, aWriter, DataFormat.ARGBFloat);
        foreach (var c in aTex.Pixels)
        {
            aWriter.Write(c.a);
            aWriter.Write(c.r);
            aWriter.Write(c.g);
            aWriter.Write(c.b);
        }
    }

    public static void SaveARGBUShortUncompressed(Texture2D aTex, BinaryWriter aWriter)
    {
        WriteHeader(aTex, aWriter, DataFormat.ARGBUShort);
        foreach (var c in aTex.Pixels)
        {
            aWriter.Write(ToUShort(c.a));
            aWriter.Write(ToUShort(c.r));
            aWriter.Write(ToUShort(c.g));
            aWriter.Write(ToUShort(c.b));
        }
    }

    public static void ReadUncompressed(Texture2D aTex, string aFilename)
    {
        ArgumentNullException.ThrowIfNull(aTex);
        ArgumentException.ThrowIfNullOrEmpty(aFilename);
        // A FIFO would block the open for ever and a device would read without end.
        switch (StoredFile.KindOf(aFilename))
        {
            case FileKind.Folder:
                throw new IOException($"{aFilename} is a folder, not a file");
            case FileKind.Special:
                throw new IOException($"{aFilename} is not a regular file (a FIFO, device or socket)");
        }
        ReadUncompressed(aTex, File.OpenRead(aFilename));
    }

    /// <summary>
    /// Reads a file written by <see cref="SaveUncompressed(Texture2D, Stream, DataFormat)"/> into the
    /// texture, which takes the file's size. An unknown format throws an <see cref="InvalidDataException"/>;
    /// on any failure the texture stays as it was. Closes the stream.
    /// </summary>
    public static void ReadUncompressed(Texture2D aTex, Stream aStream)
    {
        ArgumentNullException.ThrowIfNull(aTex);
        using var reader = new BinaryReader(aStream);
        switch ((DataFormat)reader.ReadUInt32())
        {
            case DataFormat.ARGBFloat:
                ReadARGBFloatUncompressed(aTex, reader);
                break;
            case DataFormat.ARGBUShort:
                ReadARGBUShortUncompressed(aTex, reader);
                break;
            case var unknown:
                // Reading nothing and returning would pass a damaged or foreign file off as read.
                throw new InvalidDataException($"The texture file's format word is {(uint)unknown}, not a known format (1 ARGBFloat, 2 ARGBUShort).");
        }
    }

    public static void ReadARGBFloatUncompressed(Texture2D aTex, BinaryReader aReader)
    {
        var texels = ReadSize(aReader, 16, out int width);
        for (int i = 0; i < texels.Length; i++)
        {
            float a = aReader.ReadSingle(), r = aReader.ReadSingle(), g = aReader.ReadSingle(), b = aReader.ReadSingle();
            texels[i] = new Color(r, g, b, a);
        }
        Store(aTex, width, texels);
    }

    public static void ReadARGBUShortUncompressed(Texture2D aTex, BinaryReader aReader)
    {
        var texels = ReadSize(aReader, 8, out int width);
        const float scale = 1f / 65535f;
        for (int i = 0; i < texels.Length; i++)
        {
            float a = aReader.ReadUInt16() * scale, r = aReader.ReadUInt16() * scale;
            float g = aReader.ReadUInt16() * scale, b = aReader.ReadUInt16() * scale;
            texels[i] = new Color(r, g, b, a);
        }
        Store(aTex, width, texels);
    }

    /// <summary>
    /// The channel in 1/65535ths, truncated; out-of-range values stop at 0 and 65535 rather than keep
    /// their low 16 bits, which would turn 1.00002 into 0 and -0.0001 into almost 1. The product is taken
    /// in single precision so that k/65535 comes back as k.
    /// </summary>
    internal static ushort ToUShort(float channel)
    {
        float scaled = channel * 65535f;
        return scaled >= 65535f ? (ushort)65535 : scaled > 0f ? (ushort)scaled : (ushort)0;
    }

    private static void WriteHeader(Texture2D texture, BinaryWriter writer, DataFormat format)
    {
        ArgumentNullException.ThrowIfNull(texture);
        ArgumentNullException.ThrowIfNull(writer);
        writer.Write((uint)format);
        writer.Write(texture.Width);
        writer.Write(texture.Height);
    }

    /// <summary>Reads width and height and checks them before anything is allocated for the texels.</summary>
    private static Color[] ReadSize(BinaryReader reader, int recordBytes, out int width)
    {
        ArgumentNullException.ThrowIfNull(reader);
        width = reader.ReadInt32();
        int height = reader.ReadInt32();
        if (width < 1 || height < 1 || width > MaxDimension || height > MaxDimension)
            throw new InvalidDataException($"A texture of {width}x{height} texels is not valid (1 to {MaxDimension} a side).");
        if ((long)width * height > MaxPixels)
            throw new InvalidDataException($"A texture of {width}x{height} texels is too large (at most {MaxPixels}).");
        var stream = reader.BaseStream;
        long needed = (long)width * height * recordBytes;
        if (stream.CanSeek && stream.Length - stream.Position < needed)
        {
            throw new EndOfStreamException(
                $"The file promises {width}x{height} texels ({needed + HeaderBytes} bytes) but holds {stream.Length - stream.Position + HeaderBytes} bytes.");
        }
        return new Color[width * height];
    }

    private static void Store(Texture2D texture, int width, Color[] texels)
    {
        ArgumentNullException.ThrowIfNull(texture);
        // Only now that every texel was read does the texture change.
        texture.Reinitialize(width, texels.Length / width);
        texture.SetPixels(texels);
        texture.Apply();
    }
}
