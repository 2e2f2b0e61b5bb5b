/*
 * Checksums bytes through a lookup table built once, whole or piece by piece.
 */
namespace SignedDistanceFields.Imaging;

/// <summary>The CRC-32 of PNG chunks (and zip): polynomial 0xEDB88320, reflected, inverted in and out.</summary>
internal static class Crc32
{
    private static readonly uint[] Table = BuildTable();

    public static uint Append(uint crc, ReadOnlySpan<byte> data)
    {
        // Undoes the inversion of the previous return, so Append(Append(0, a), b) equals Compute
        // of a followed by b.
        uint c = ~crc;
        foreach (byte b in data)
            c = Table[(c ^ b) & 0xFF] ^ (c >> 8);
        return ~c;
    }

    public static uint Compute(ReadOnlySpan<byte> data) => Append(0u, data);

    private static uint[] BuildTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            // One step per bit: 128 reaches 1 after seven shifts, and the eighth gives 0xEDB88320.
            for (int k = 0; k < 8; k++)
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
