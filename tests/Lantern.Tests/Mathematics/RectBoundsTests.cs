/*
 * Checks containment, overlap and resizing for Rect and Bounds, which treat their edges
 * differently: Rect leaves out its maximum edge, while Bounds includes it.
 */
namespace Lantern.Tests.Mathematics;

public class RectBoundsTests
{
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(9.99f, 4.99f, true)]
    [InlineData(10f, 2f, false)]   // max edge exclusive
    [InlineData(-0.01f, 2f, false)]
    [InlineData(5f, 5f, false)]
    public void Rect_Contains_answers_for_points_in_and_out(float px, float py, bool expected)
        => Assert.Equal(expected, new Rect(0f, 0f, 10f, 5f).Contains(new Vector2(px, py)));

    [Fact]
    public void Rect_members_give_known_values()
    {
        // Takes corners, not a size: 5 - 1 = 4 wide and 8 - 2 = 6 high.
        var r = Rect.MinMaxRect(1f, 2f, 5f, 8f);
        Assert.Equal(new Rect(1f, 2f, 4f, 6f), r);
        Assert.Equal(new Vector2(3f, 5f), r.Center);
        Assert.Equal(new Vector2(5f, 8f), r.Max);
        Assert.True(r.Overlaps(new Rect(4f, 7f, 10f, 10f)));
        Assert.False(r.Overlaps(new Rect(5f, 2f, 1f, 1f)));   // touching edge
        // Moving the left edge keeps the right one at 5, so the width grows from 4 to 5.
        r.XMin = 0f;
        Assert.Equal(5f, r.XMax);
        Assert.Equal(5f, r.Width);
    }

    [Fact]
    public void Bounds_members_give_known_values()
    {
        var b = new Bounds(Vector3.Zero, new Vector3(2f, 2f, 0f));
        Assert.Equal(new Vector3(-1f, -1f, 0f), b.Min);
        Assert.True(b.Contains(new Vector3(1f, 1f, 0f)));
        Assert.False(b.Contains(new Vector3(1.1f, 0f, 0f)));
        // The second box starts at x = 2 - 1 = 1, exactly where b ends; touching counts.
        Assert.True(b.Intersects(new Bounds(new Vector3(2f, 0f, 0f), new Vector3(2f, 2f, 0f))));
        // Grows x to -1..3, which moves the center to 1; y is unchanged.
        b.Encapsulate(new Vector3(3f, 0f, 0f));
        Assert.Equal(new Vector3(3f, 1f, 0f), b.Max);
        Assert.Equal(new Vector3(1f, 0f, 0f), b.Center);
    }
}
