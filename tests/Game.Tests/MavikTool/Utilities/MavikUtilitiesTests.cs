/*
 * Tests the helpers of MavikUtilities that need no running host: random picks, ordered maps, range
 * checks, colour positions and transform matrices. Each test calls a helper with small fixed
 * values and compares the result with one worked out by hand.
 */
using Lantern;
using MavikTool.Utilities;

namespace Game.Tests.MavikTool.Utilities;

public sealed class MavikUtilitiesTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Picks_do_not_repeat_within_a_pass(int seed)
    {
        var picks = MavikUtilities.GetRandomNonRepeating(new[] { "A", "B", "C" }, 5, new System.Random(seed));

        // Three items serve five picks, so the first three use each item once and the last two
        // start a second pass. Within that pass they must differ, but pick 4 may equal pick 3,
        // which is why that pair is not compared.
        Assert.Equal(5, picks.Count);
        Assert.Equal(new[] { "A", "B", "C" }, picks.Take(3).Order());
        Assert.NotEqual(picks[3], picks[4]);
        Assert.Empty(MavikUtilities.GetRandomNonRepeating(new[] { "A" }, 0));
    }

    [Fact]
    public void Picking_from_nothing_fails_with_a_clear_message()
    {
        var error = Assert.Throws<ArgumentException>(() => MavikUtilities.GetRandomNonRepeating(Array.Empty<int>(), 2));

        Assert.Equal("Collection cannot be null or empty", error.Message);
    }

    [Fact]
    public void AddOrReplace_keeps_a_replaced_key_in_its_place()
    {
        var map = new OrderedDictionary<string, int> { ["a"] = 1, ["b"] = 2 };

        // Replacing "a" must leave it ahead of "b", whereas the new key "c" goes to the end.
        MavikUtilities.AddOrReplace(map, "a", 5);
        MavikUtilities.AddOrReplace(map, "c", 3);

        Assert.Equal(new[] { "a=5", "b=2", "c=3" }, map.Select(p => $"{p.Key}={p.Value}"));
    }

    [Theory]
    [InlineData(1.0f, 1.0f, 2.0f, false)]
    [InlineData(1.5f, 1.0f, 2.0f, true)]
    [InlineData(2.0f, 1.0f, 2.0f, false)]
    public void Float_ranges_exclude_their_bounds(float value, float min, float max, bool expected) =>
        Assert.Equal(expected, MavikUtilities.InRange(value, min, max));

    [Theory]
    [InlineData(1, 1, 2, true)]
    [InlineData(2, 1, 2, true)]
    [InlineData(3, 1, 2, false)]
    public void Int_ranges_include_their_bounds(int value, int min, int max, bool expected) =>
        Assert.Equal(expected, MavikUtilities.InRange(value, min, max));

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(2f, 1f)]
    public void Colour_position_is_capped_at_one(float red, float expected)
    {
        float at = MavikUtilities.InverseLerpColor(new Color(0f, 0f, 0f, 1f), new Color(1f, 0f, 0f, 1f), new Color(red, 0f, 0f, 1f));

        Assert.Equal(expected, at, 5);
        // Equal end colours leave no distance to divide by, and the answer is then 0.
        Assert.Equal(0f, MavikUtilities.InverseLerpColor(Color.Red, Color.Red, Color.Blue));
    }

    [Theory]
    [InlineData(0f, 0f, 90f, 1f, 2f, 0f)]
    [InlineData(90f, 90f, 0f, 1f, 2f, 0f)]
    public void A_transform_matrix_scales_then_rotates_then_moves(float ax, float ay, float az, float x, float y, float z)
    {
        var matrix = MavikUtilities.Get_TRS_Matrix(new Vector3(1f, 0f, 0f), new Vector3(ax, ay, az), new Vector3(2f, 2f, 2f));

        // In the first case (1, 0, 0) is scaled to (2, 0, 0), turned about Z to (0, 2, 0) and
        // moved to (1, 2, 0). The second case fixes the order of the turns: Y has to come before
        // X, since an X turn applied first would leave (2, 0, 0) unchanged and the point would end
        // up on the Z axis.
        var moved = System.Numerics.Vector3.Transform(new System.Numerics.Vector3(1f, 0f, 0f), matrix);

        Assert.Equal(x, moved.X, 4);
        Assert.Equal(y, moved.Y, 4);
        Assert.Equal(z, moved.Z, 4);
    }
}
