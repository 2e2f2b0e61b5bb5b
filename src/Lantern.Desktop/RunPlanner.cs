using Lantern.Rendering;

namespace Lantern.Desktop;

/// <summary>
/// Decides which draw call of the batch each group of triangles joins. A group whose texture, blending and light
/// match an earlier run may join that run, drawn before the runs that came after it, when it overlaps none of
/// them on the screen: pixels that nothing else touches come out the same whichever goes first. Rigs that
/// alternate body, additive halo and glowing part so become three runs for the whole screen instead of two per
/// rig, and every run a software driver draws costs it a change of state. Overlap is judged by bounding boxes,
/// which may only keep apart what could have been joined, never join what overlaps.
/// </summary>
internal sealed class RunPlanner
{
    /// <summary>How many runs back a group may travel: the search stays short, whatever the frame holds.</summary>
    public const int Reach = 16;

    private readonly List<Run> _runs = new(64);
    private readonly List<Segment> _segments = new(256);

    /// <summary>The runs in drawing order.</summary>
    public int RunCount => _runs.Count;

    public RunKey KeyOf(int run) => _runs[run].Key;

    /// <summary>
    /// Files the indices [<paramref name="start"/>, start + <paramref name="count"/>) of the batch's index list,
    /// covering <paramref name="bounds"/> on the screen, under a run of <paramref name="key"/>; returns the run.
    /// </summary>
    public int Add(RunKey key, Rect bounds, int start, int count)
    {
        int into = -1;
        int last = _runs.Count - 1;
        for (int i = last; i >= 0 && i >= last - Reach; i--)
        {
            var run = _runs[i];
            if (run.Key.Equals(key))
                into = i;
            // Nothing may move before a run it overlaps.
            if (Overlaps(run.Bounds, bounds))
                break;
        }
        if (into < 0)
        {
            _runs.Add(new Run(key, bounds, _segments.Count, _segments.Count));
            _segments.Add(new Segment(start, count, -1));
            return _runs.Count - 1;
        }

        var target = _runs[into];
        var tail = _segments[target.Last];
        if (tail.Start + tail.Count == start)
        {
            // Straight after its own run's last indices: the segment just grows.
            _segments[target.Last] = tail with { Count = tail.Count + count };
        }
        else
        {
            _segments.Add(new Segment(start, count, -1));
            _segments[target.Last] = tail with { Next = _segments.Count - 1 };
            target.Last = _segments.Count - 1;
        }
        target.Bounds = Union(target.Bounds, bounds);
        _runs[into] = target;
        return into;
    }

    /// <summary>
    /// Copies <paramref name="source"/>'s indices run by run into <paramref name="into"/>, and writes where each run
    /// starts there into <paramref name="starts"/> (one more entry than runs: the end).
    /// </summary>
    public void Order(ReadOnlySpan<ushort> source, Span<ushort> into, Span<int> starts)
    {
        int at = 0;
        for (int i = 0; i < _runs.Count; i++)
        {
            starts[i] = at;
            for (int s = _runs[i].First; s >= 0; s = _segments[s].Next)
            {
                var segment = _segments[s];
                source.Slice(segment.Start, segment.Count).CopyTo(into[at..]);
                at += segment.Count;
            }
        }
        starts[_runs.Count] = at;
    }

    public void Clear()
    {
        _runs.Clear();
        _segments.Clear();
    }

    // Written so that a box with a NaN in it (a shape gone wrong) overlaps everything and moves nowhere.
    private static bool Overlaps(Rect a, Rect b) => !(a.XMin >= b.XMax || b.XMin >= a.XMax || a.YMin >= b.YMax || b.YMin >= a.YMax);

    private static Rect Union(Rect a, Rect b)
    {
        float xMin = MathF.Min(a.XMin, b.XMin), yMin = MathF.Min(a.YMin, b.YMin);
        return new Rect(xMin, yMin, MathF.Max(a.XMax, b.XMax) - xMin, MathF.Max(a.YMax, b.YMax) - yMin);
    }

    private record struct Segment(int Start, int Count, int Next);

    private record struct Run(RunKey Key, Rect Bounds, int First, int Last);
}

/// <summary>What one draw call of the batch shares: texture, blending, light map, and whether it is a plain copy (opaque, white, unlit).</summary>
internal readonly record struct RunKey(uint Texture, BlendMode Blend, uint Light, bool Plain = false);
