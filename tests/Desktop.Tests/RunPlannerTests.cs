using Lantern;
using Lantern.Desktop;
using Lantern.Rendering;

namespace Desktop.Tests;

/// <summary>How the window's batch groups triangles into draw calls: no window needed.</summary>
public sealed class RunPlannerTests
{
    private static readonly RunKey Body = new(1, BlendMode.Alpha, 0);
    private static readonly RunKey Halo = new(1, BlendMode.Additive, 0);
    private static readonly RunKey Text = new(2, BlendMode.Alpha, 0);

    /// <summary>Files groups of three indices each (numbered by their first index) and returns the runs' keys and contents in drawing order.</summary>
    private static List<(RunKey Key, int[] Groups)> Plan(params (RunKey Key, Rect Bounds)[] groups)
    {
        var planner = new RunPlanner();
        ushort[] indices = new ushort[groups.Length * 3];
        for (int i = 0; i < groups.Length; i++)
        {
            indices[3 * i] = (ushort)(3 * i);
            indices[3 * i + 1] = (ushort)(3 * i + 1);
            indices[3 * i + 2] = (ushort)(3 * i + 2);
            planner.Add(groups[i].Key, groups[i].Bounds, 3 * i, 3);
        }
        ushort[] ordered = new ushort[indices.Length];
        int[] starts = new int[planner.RunCount + 1];
        planner.Order(indices, ordered, starts);
        var runs = new List<(RunKey, int[])>();
        for (int r = 0; r < planner.RunCount; r++)
        {
            var groupsOfRun = new List<int>();
            for (int at = starts[r]; at < starts[r + 1]; at += 3)
                groupsOfRun.Add(ordered[at] / 3);
            runs.Add((planner.KeyOf(r), groupsOfRun.ToArray()));
        }
        Assert.Equal(indices.Length, starts[planner.RunCount]);
        return runs;
    }

    private static Rect At(float x, float y, float size = 10f) => new(x, y, size, size);

    [Fact]
    public void Rigs_apart_share_three_draw_calls_body_halo_and_glowing_part_each_in_its_order()
    {
        // Body, its halo and its glowing eye for three rigs side by side: each rig's three overlap, the rigs do not.
        var runs = Plan(
            (Body, At(0f, 0f)), (Halo, At(2f, 2f)), (Body, At(4f, 4f, 2f)),
            (Body, At(50f, 0f)), (Halo, At(52f, 2f)), (Body, At(54f, 4f, 2f)),
            (Body, At(100f, 0f)), (Halo, At(102f, 2f)), (Body, At(104f, 4f, 2f)));

        Assert.Equal(new[] { Body, Halo, Body }, runs.Select(r => r.Key).ToArray());
        Assert.Equal(new[] { 0, 3, 6 }, runs[0].Groups);
        Assert.Equal(new[] { 1, 4, 7 }, runs[1].Groups);
        Assert.Equal(new[] { 2, 5, 8 }, runs[2].Groups);
    }

    [Theory]
    // A label over a body, then a body over the label: nothing may move, three calls.
    [InlineData(true, 3)]
    // The second body clear of the label joins the first body's call, drawn before the label.
    [InlineData(false, 2)]
    public void A_group_moves_before_a_later_call_only_when_it_overlaps_nothing_it_passes(bool overLabel, int calls)
    {
        var runs = Plan((Body, At(0f, 0f)), (Text, At(5f, 5f)), (Body, overLabel ? At(8f, 8f) : At(40f, 40f)));

        Assert.Equal(calls, runs.Count);
        // Whatever the grouping, every group is drawn once, and the label after the body it covers.
        var order = runs.SelectMany(r => r.Groups).ToList();
        Assert.Equal(new[] { 0, 1, 2 }, order.OrderBy(g => g));
        Assert.True(order.IndexOf(0) < order.IndexOf(1));
        if (overLabel)
            Assert.True(order.IndexOf(1) < order.IndexOf(2));
    }

    [Fact]
    public void A_group_whose_box_is_not_a_number_stays_where_it_was_drawn()
    {
        var runs = Plan((Body, At(0f, 0f)), (Text, At(50f, 50f)), (Body, new Rect(float.NaN, 50f, 10f, 10f)));

        Assert.Equal(new[] { Body, Text, Body }, runs.Select(r => r.Key).ToArray());
    }

    [Fact]
    public void A_group_travels_no_further_back_than_the_reach()
    {
        // One body, then many labels each in a call of its own texture, then a body clear of them all.
        var groups = new List<(RunKey, Rect)> { (Body, At(0f, 0f)) };
        for (int i = 0; i < RunPlanner.Reach + 2; i++)
            groups.Add((new RunKey((uint)(10 + i), BlendMode.Alpha, 0), At(20f * (i + 1), 0f)));
        groups.Add((Body, At(0f, 500f)));

        var runs = Plan(groups.ToArray());

        Assert.Equal(groups.Count, runs.Count);
        Assert.Equal(Body, runs[^1].Key);
    }
}
