/*
 * Damages two valid PNGs, one from PngFiles.Build and one straight from PngCodec.Encode, and
 * decodes each damaged copy under Mutations.Guarded. A decode must either give four bytes per
 * pixel for a size within PngCodec.MaxPixels, or throw InvalidDataException with a message that is
 * not blank; another exception type fails the test.
 */
using SignedDistanceFields.Imaging;

namespace Game.Tests.Plugins.SignedDistanceFields;

public sealed class PngFuzzTests
{
    private static byte Sample(int x, int y, int channel) => (byte)(x * 37 + y * 101 + channel * 59);

    public static TheoryData<string> Sources => new() { "hand-built", "written" };

    [Theory]
    [MemberData(nameof(Sources))]
    public void Damaged_images_decode_to_their_size_or_are_refused_with_a_reason(string source)
    {
        byte[] valid = source == "hand-built"
            ? PngFiles.Build(16, 12, 4, 4, Sample)
            : PngCodec.Encode(9, 7, Enumerable.Range(0, 9 * 7 * 4).Select(i => (byte)(i * 7)).ToArray());

        // It goes up as each case is picked: the first file is mended, the second not, and failure
        // messages count from 1.
        int index = 0;
        foreach (byte[] damaged in Mutations.OfBytes(valid, 2000, seed: source.Length, headerBytes: 33))
        {
            // Half the cases get their CRCs mended, so the damage reaches the header checks, the inflater and the filters.
            byte[] file = index++ % 2 == 0 ? PngFiles.MendCrcs(damaged) : damaged;
            Exception? thrown = null;
            byte[]? pixels = null;
            int width = 0, height = 0;

            Mutations.Guarded($"case {index}", () => thrown = Record.Exception(() => pixels = PngCodec.Decode(file, out width, out height)));

            if (thrown is null)
            {
                // Multiplied as long, so a huge size cannot wrap into the range.
                Assert.InRange((long)width * height, 1, PngCodec.MaxPixels);
                Assert.Equal(width * height * 4, pixels!.Length);
            }
            else
            {
                Assert.True(thrown is InvalidDataException, $"case {index}: {thrown}");
                Assert.False(string.IsNullOrWhiteSpace(thrown.Message));
            }
        }
    }
}
