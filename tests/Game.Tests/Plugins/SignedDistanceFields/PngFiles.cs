using System.Buffers.Binary;
using System.IO.Compression;
using SignedDistanceFields.Imaging;

namespace Game.Tests.Plugins.SignedDistanceFields;

/// <summary>
/// Test PNG files: written by the tool's own writer with a chosen colour type and row filter, then altered where a
/// test needs a file that no writer makes (a foreign chunk, a header the reader refuses, a broken row filter).
/// </summary>
internal static class PngFiles
{
    private const int HeaderData = 16;

    /// <summary>A width × height image of 1 to 4 channels, every row through <paramref name="filter"/>, with a text chunk before its data.</summary>
    public static byte[] Build(int width, int height, int channels, int filter, Func<int, int, int, byte> sample)
    {
        byte[] pixels = new byte[width * height * channels];
        for (int i = 0; i < pixels.Length; i++)
            pixels[i] = sample(i / channels % width, i / channels / width, i % channels);
        byte[] file = PngCodec.Encode(width, height, pixels, channels, filter);
        return WithChunkAfterHeader(file, "tEXt", "Comment\0made by hand"u8);
    }

    /// <summary>A valid file whose header then declares another size: enough for the reader to judge the size first.</summary>
    public static byte[] HeaderOnly(int width, int height)
    {
        byte[] file = Build(2, 2, 4, 0, (x, y, c) => (byte)(x + y + c));
        BinaryPrimitives.WriteInt32BigEndian(file.AsSpan(HeaderData), width);
        BinaryPrimitives.WriteInt32BigEndian(file.AsSpan(HeaderData + 4), height);
        return MendCrcs(file);
    }

    /// <summary>The file with one byte of the header's data (8 bit depth, 9 colour type, 12 interlace) changed.</summary>
    public static byte[] WithHeaderByte(byte[] file, int index, byte value)
    {
        byte[] changed = (byte[])file.Clone();
        changed[HeaderData + index] = value;
        return MendCrcs(changed);
    }

    /// <summary>The file with the first row's filter type changed, its image data compressed anew.</summary>
    public static byte[] WithFirstRowFilter(byte[] file, byte filter)
    {
        var chunks = Chunks(file);
        using var inflated = new MemoryStream();
        using (var inflater = new ZLibStream(new MemoryStream(Concat(chunks.Where(c => c.Type == "IDAT").Select(c => c.Data))), CompressionMode.Decompress))
            inflater.CopyTo(inflated);
        byte[] rows = inflated.ToArray();
        rows[0] = filter;
        using var deflated = new MemoryStream();
        using (var deflater = new ZLibStream(deflated, CompressionLevel.Fastest, leaveOpen: true))
            deflater.Write(rows);
        var rebuilt = chunks.Where(c => c.Type != "IDAT").ToList();
        rebuilt.Insert(rebuilt.FindIndex(c => c.Type == "IEND"), ("IDAT", deflated.ToArray()));
        return Write(rebuilt);
    }

    /// <summary>Every chunk's CRC made right again, so damage reaches the checks behind the CRC check.</summary>
    public static byte[] MendCrcs(byte[] file)
    {
        byte[] mended = (byte[])file.Clone();
        int position = 8;
        while (position + 12 <= mended.Length)
        {
            uint length = BinaryPrimitives.ReadUInt32BigEndian(mended.AsSpan(position));
            if (length > mended.Length - position - 12)
                break;
            var typeAndData = mended.AsSpan(position + 4, 4 + (int)length);
            BinaryPrimitives.WriteUInt32BigEndian(mended.AsSpan(position + 8 + (int)length), PngCodec.Crc(typeAndData));
            position += 12 + (int)length;
        }
        return mended;
    }

    private static byte[] WithChunkAfterHeader(byte[] file, string type, ReadOnlySpan<byte> data)
    {
        var chunks = Chunks(file);
        chunks.Insert(1, (type, data.ToArray()));
        return Write(chunks);
    }

    private static List<(string Type, byte[] Data)> Chunks(byte[] file)
    {
        var chunks = new List<(string, byte[])>();
        for (int position = 8; position + 12 <= file.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(position));
            chunks.Add((System.Text.Encoding.ASCII.GetString(file, position + 4, 4), file[(position + 8)..(position + 8 + length)]));
            position += 12 + length;
        }
        return chunks;
    }

    private static byte[] Write(List<(string Type, byte[] Data)> chunks)
    {
        using var file = new MemoryStream();
        file.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        byte[] word = new byte[4];
        foreach (var (type, data) in chunks)
        {
            BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
            file.Write(word);
            file.Write(System.Text.Encoding.ASCII.GetBytes(type));
            file.Write(data);
            file.Write(word); // mended below
        }
        return MendCrcs(file.ToArray());
    }

    private static byte[] Concat(IEnumerable<byte[]> parts) => parts.SelectMany(p => p).ToArray();
}
