using Lantern.Rendering;

namespace Lantern.Tests.Rendering;

public sealed class TextureTests
{
    public static TheoryData<string> FirstUses => new() { "pixels", "get", "set" };

    [Theory]
    [MemberData(nameof(FirstUses))]
    public void A_painted_texture_is_painted_once_on_its_first_use_and_keeps_what_was_set(string firstUse)
    {
        int paints = 0;
        var texture = new Texture("late", 4, 3, pixels =>
        {
            paints++;
            Assert.Equal(12, pixels.Length);
            pixels[5] = new Color32(10, 20, 30, 255);
        });
        Assert.False(texture.IsPainted);
        Assert.Equal(0, paints);

        switch (firstUse)
        {
            case "pixels": Assert.Equal(new Color32(10, 20, 30, 255), texture.Pixels[5]); break;
            case "get": Assert.Equal(new Color32(10, 20, 30, 255), texture.GetPixel(1, 1)); break;
            case "set": texture.SetPixel(0, 0, new Color32(1, 2, 3, 4)); break;
        }
        texture.SetPixel(3, 2, new Color32(9, 9, 9, 9));

        Assert.True(texture.IsPainted);
        Assert.Equal(1, paints);
        Assert.Equal(new Color32(10, 20, 30, 255), texture.GetPixel(1, 1));
        Assert.Equal(new Color32(9, 9, 9, 9), texture.Pixels[11]);
    }

    [Fact]
    public void Threads_asking_at_once_see_one_painting()
    {
        int paints = 0;
        var texture = new Texture("shared", 64, 64, pixels =>
        {
            Interlocked.Increment(ref paints);
            Thread.Sleep(20);
            pixels.AsSpan().Fill(new Color32(7, 7, 7, 255));
        });

        var seen = new Color32[8];
        Parallel.For(0, seen.Length, new ParallelOptions { MaxDegreeOfParallelism = seen.Length }, i => seen[i] = texture.GetPixel(63, 63));

        Assert.Equal(1, paints);
        Assert.All(seen, pixel => Assert.Equal(new Color32(7, 7, 7, 255), pixel));
    }

    [Fact]
    public void A_painter_that_throws_leaves_the_texture_to_paint_again()
    {
        bool fail = true;
        var texture = new Texture("flaky", 2, 2, pixels =>
        {
            if (fail)
                throw new InvalidOperationException("no paint");
            pixels[0] = new Color32(1, 1, 1, 1);
        });

        Assert.Throws<InvalidOperationException>(() => texture.GetPixel(0, 0));
        fail = false;

        Assert.Equal(new Color32(1, 1, 1, 1), texture.GetPixel(0, 0));
    }
}
