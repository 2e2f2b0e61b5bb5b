/*
 * Saves a 5 by 4 texture in each of two raw formats, damages the bytes and reads every damaged
 * copy into a fresh 1 by 1 texture. A read must either succeed from a file long enough for the
 * size it took on, or throw InvalidDataException or EndOfStreamException and leave size and texel
 * untouched.
 */
using Lantern;
using SignedDistanceFields;
using static SignedDistanceFields.Texture2DExtension;

namespace Game.Tests.Plugins.SignedDistanceFields;

public sealed class RawTextureFuzzTests
{
    public static TheoryData<DataFormat> Formats => new() { DataFormat.ARGBFloat, DataFormat.ARGBUShort };

    [Theory]
    [MemberData(nameof(Formats))]
    public void Damaged_files_read_whole_or_leave_the_texture_as_it_was_with_a_reason(DataFormat format)
    {
        var source = Sprites.FromAlpha(5, 4, (x, y) => (x + y) / 8f);
        var stream = new MemoryStream();
        SaveUncompressed(source, stream, format);
        byte[] valid = stream.ToArray();
        var before = new Color(0.1f, 0.2f, 0.3f, 0.4f);

        int index = 0;
        foreach (byte[] file in Mutations.OfBytes(valid, 2000, seed: (int)format, headerBytes: 12))
        {
            index++;
            var texture = new Texture2D(1, 1);
            texture.Pixels[0] = before;
            Exception? thrown = null;

            Mutations.Guarded($"case {index}", () => thrown = Record.Exception(() => ReadUncompressed(texture, new MemoryStream(file))));

            if (thrown is null)
            {
                int record = format == DataFormat.ARGBFloat ? 16 : 8;
                // Header plus 16 or 8 bytes per texel: the undamaged float file has 12 + 20 * 16 =
                // 332 bytes. Surplus bytes at the end are allowed.
                Assert.True(12 + (long)texture.Width * texture.Height * record <= file.Length, $"case {index}");
            }
            else
            {
                Assert.True(thrown is InvalidDataException or EndOfStreamException, $"case {index}: {thrown}");
                Assert.Equal((1, 1), (texture.Width, texture.Height));
                Assert.Equal(before, texture.GetPixel(0, 0));
            }
        }
    }
}
