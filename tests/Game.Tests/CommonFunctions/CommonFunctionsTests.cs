/*
 * Covers the static helpers in CommonTools.CommonFunctions: bounded lookups, layer masks, text
 * highlighting, angles and shuffling. The lookup and mask helpers report bad input to the log and
 * still return a value, so those tests open a LogRecorder first and check both the result and the
 * recorded errors.
 */
using Lantern;

namespace Game.Tests.CommonFunctions;

public sealed class CommonFunctionsTests
{
    private static readonly string[] Letters = { "a", "b", "c" };

    /// <summary>
    /// Index 7 falls back to the last element and -1 to the first, each with one error that names
    /// the requested index rather than the one used.
    /// </summary>
    [Theory]
    [InlineData(1, "b", false)]
    [InlineData(7, "c", true)]
    [InlineData(-1, "a", true)]
    public void Bounded_access_falls_back_to_the_nearest_end(int index, string expected, bool reported)
    {
        using var logs = new LogRecorder();

        Assert.Equal(expected, CommonTools.CommonFunctions.GetIndexOrHighest(Letters, index));

        Assert.Equal(reported ? new[] { $"Error: array out of bound, index {index}" } : Array.Empty<string>(), logs.Errors);
    }

    [Fact]
    public void Bounded_access_on_nothing_gives_the_fallback_quietly_when_asked()
    {
        using var logs = new LogRecorder();

        // An empty array has no nearest end, so the given fallback is returned. With elements
        // present the nearest end wins, and the "d" on the next line goes unused.
        Assert.Equal("d", CommonTools.CommonFunctions.GetIndexOrHighest(Array.Empty<string>(), 7, false, "d"));
        Assert.Equal("c", CommonTools.CommonFunctions.GetIndexOrHighest(Letters, 7, false, "d"));
        Assert.Equal(0, CommonTools.CommonFunctions.GetDict(new Dictionary<string, int>(), "missing", false));

        Assert.Empty(logs.All);
    }

    [Fact]
    public void A_missing_dictionary_key_is_reported_with_the_key()
    {
        using var logs = new LogRecorder();

        CommonTools.CommonFunctions.GetDict(new Dictionary<int, string>(), 12);

        Assert.Equal(new[] { "Error: dictionary does not contain index 12" }, logs.Errors);
    }

    /// <summary>
    /// The first mask is 40, with bits 3 and 5 set, and gives 3. Bit 31 makes the int negative, so
    /// the search must not depend on a positive value. An empty mask gives 0, the same number as a
    /// mask holding layer 0, and only the error tells them apart.
    /// </summary>
    [Theory]
    [InlineData((1 << 3) | (1 << 5), 3, false)]
    [InlineData(1 << 31, 31, false)]
    [InlineData(0, 0, true)]
    public void The_lowest_layer_of_a_mask(int mask, int expected, bool reported)
    {
        using var logs = new LogRecorder();

        Assert.Equal(expected, CommonTools.CommonFunctions.LayerMaskToLayer(mask));

        Assert.Equal(reported ? new[] { "Invalid LayerMask." } : Array.Empty<string>(), logs.Errors);
    }

    [Fact]
    public void An_object_on_the_top_layer_is_in_a_mask_holding_that_bit()
    {
        using var host = new HeadlessHost();
        var gameObject = new GameObject("top") { Layer = 31 };

        // The overlap of layer and mask is negative here, so a test for "greater than zero" would
        // miss it.
        Assert.True(CommonTools.CommonFunctions.IsInLayerMask(gameObject, 1 << 31));
        Assert.False(CommonTools.CommonFunctions.IsInLayerMask(gameObject, 1 << 30));
    }

    [Fact]
    public void Brackets_become_a_colour_tag()
    {
        // A Color is written as eight hex digits including alpha, whereas a colour given as a
        // string goes into the tag unchanged.
        string text = CommonTools.CommonFunctions.HighlightText("Find the [exit] now", Color.Red);

        Assert.Equal("Find the <color=#FF0000FF>exit</color> now", text);
        Assert.Equal("<color=red>exit</color>", CommonTools.CommonFunctions.HighlightText("[exit]", "red"));
    }

    /// <summary>
    /// Angles are measured from the positive x axis. The vector (-1, -1) gives 225 rather than the
    /// 135 degrees of the smaller angle, and a zero vector, which has no direction, gives 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 90f)]
    [InlineData(-1f, -1f, 225f)]
    [InlineData(-1f, 1f, 135f)]
    [InlineData(1f, -1f, 315f)]
    [InlineData(0f, 0f, 0f)]
    public void Angles_run_counter_clockwise_round_the_full_circle(float x, float y, float expected) =>
        Assert.Equal(expected, CommonTools.CommonFunctions.GetAngle360(new Vector3(1f, 0f, 0f), new Vector3(x, y, 0f)), 3);

    [Fact]
    public void Shuffle_reorders_in_place_and_keeps_every_element()
    {
        var list = Enumerable.Range(0, 20).ToList();

        // The fixed seed makes the order repeatable, so the check that the list has changed cannot
        // fail by chance.
        CommonTools.CommonFunctions.Shuffle(list, new System.Random(4));

        Assert.NotEqual(Enumerable.Range(0, 20), list);
        // Sorting the result must give back 0 to 19, which rules out lost and duplicated elements.
        Assert.Equal(Enumerable.Range(0, 20), list.Order());
    }
}
