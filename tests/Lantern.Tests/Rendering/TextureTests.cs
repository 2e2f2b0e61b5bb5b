/*
 * Checks that a texture read by several threads at once runs its painter once and shows no thread
 * a half-painted picture.
 */
using Lantern.Rendering;

namespace Lantern.Tests.Rendering;

public sealed class TextureTests
{
    [Fact]
    public void Threads_asking_at_once_see_one_painting()
    {
        int paints = 0;
        var texture = new Texture("shared", 64, 64, pixels =>
        {
            Interlocked.Increment(ref paints);
            // The pause before the fill keeps the painting open long enough for other threads to
            // arrive in the middle of it.
            Thread.Sleep(20);
            pixels.AsSpan().Fill(new Color32(7, 7, 7, 255));
        });

        var seen = new Color32[8];
        Parallel.For(0, seen.Length, new ParallelOptions { MaxDegreeOfParallelism = seen.Length }, i => seen[i] = texture.GetPixel(63, 63));

        Assert.Equal(1, paints);
        Assert.All(seen, pixel => Assert.Equal(new Color32(7, 7, 7, 255), pixel));
    }
}
