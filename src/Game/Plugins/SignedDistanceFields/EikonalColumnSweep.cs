using System.Collections.Concurrent;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace SignedDistanceFields;

/// <summary>
/// The column sweep of <see cref="SignedDistanceFieldGenerator.EikonalSweep"/> on every core, with the same
/// result to the bit. It works on a column-major grid of magnitudes: a texel off the outline has all its
/// neighbours on its own side, so its sign times a neighbour's distance is that neighbour's magnitude.
/// <para>
/// Outline texels keep their distances, so they cut each column into runs of free texels, and a run's up and
/// down passes start from the outline texels at its ends: they need nothing else of the column. A run reads
/// only the rows it covers of the two columns beside it, so in the left-to-right sweep it waits only for the
/// runs of the column on its left that overlap it, and in the right-to-left sweep for those of the column on
/// its right (and, before it overwrites its rows, for the left-to-right runs that still read them). Runs that
/// never meet, above and below a shape or inside and outside a ring, are solved at the same time; every texel
/// still sees exactly the values the sequential order gives it.
/// </para>
/// </summary>
internal static class EikonalColumnSweep
{
    public static void Run(float[] magnitudes, bool[] edges, int width, int height)
    {
        var runs = Runs.Find(edges, width, height);
        if (runs.Count == 0)
            return; // every texel is on the outline
        var graph = Graph.Build(runs, width);
        float[] none = new float[height];
        Array.Fill(none, float.MaxValue);
        int count = runs.Count;

        // A run waits for its neighbours and takes microseconds: a worker with nothing ready sleeps on the
        // semaphore rather than spin, so a busy machine's cores go to the runs that are ready.
        var ready = new ConcurrentStack<int>();
        using var signal = new SemaphoreSlim(0);
        for (int node = 0; node < 2 * count; node++)
        {
            if (graph.Waiting[node] == 0)
                ready.Push(node);
        }
        signal.Release(ready.Count);
        int remaining = 2 * count, failed = 0;
        int workers = Math.Max(1, Math.Min(Environment.ProcessorCount, count));
        Parallel.For(0, workers, new ParallelOptions { MaxDegreeOfParallelism = workers }, _ =>
        {
            while (true)
            {
                signal.Wait();
                if (Volatile.Read(ref failed) != 0 || !ready.TryPop(out int node))
                    return; // woken to finish
                try
                {
                    Follow(node);
                }
                catch
                {
                    // The others would wait for runs that never come: wake them to leave.
                    Volatile.Write(ref failed, 1);
                    signal.Release(workers);
                    throw;
                }
            }
        });

        // Carry on with the first run this one frees (the next column's, listed first): the chain of a track
        // stays on one core, and only forks go through the stack.
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        void Follow(int node)
        {
            while (node >= 0)
            {
                int run = node < count ? node : node - count;
                int x = runs.Column[run];
                var left = x > 0 ? magnitudes.AsSpan((x - 1) * height, height) : none;
                var right = x < width - 1 ? magnitudes.AsSpan((x + 1) * height, height) : none;
                Solve(magnitudes.AsSpan(x * height, height), left, right, runs.Start[run], runs.End[run]);
                int next = -1;
                for (int i = graph.First[node], end = graph.First[node + 1]; i < end; i++)
                {
                    int successor = graph.Successors[i];
                    if (Interlocked.Decrement(ref graph.Waiting[successor]) != 0)
                        continue;
                    if (next < 0)
                    {
                        next = successor;
                    }
                    else
                    {
                        ready.Push(successor);
                        signal.Release();
                    }
                }
                if (Interlocked.Decrement(ref remaining) == 0)
                    signal.Release(workers);
                node = next;
            }
        }
    }

    /// <summary>
    /// One run, rows <paramref name="first"/> to <paramref name="last"/> of a column: up, then down, texel by
    /// texel as <see cref="SignedDistanceFieldGenerator.SolveEikonal"/> does, the texel just solved carried in a
    /// local. The texels beyond the run's ends are outline texels (or off the grid) and do not change.
    /// <para>
    /// A pass only has to be followed texel by texel where it lowers texels. Past a texel it leaves alone, every
    /// texel sees its neighbours as they stand until the pass lowers one again, so the next texel it lowers is
    /// found by solving the rest of the run at once from the values as they are, eight texels at a time.
    /// </para>
    /// </summary>
    // The hot methods are compiled fully optimised at once: vector code is not precompiled, and its first,
    // unoptimised compilation would run for the whole of a one-off export before a faster one replaced it.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Solve(Span<float> here, ReadOnlySpan<float> left, ReadOnlySpan<float> right, int first, int last)
    {
        int h = here.Length;
        for (int y = first; (y = FirstLowered(here, left, right, y, last)) >= 0;)
        {
            float previous = y > 0 ? here[y - 1] : float.MaxValue;
            for (; y <= last; y++)
            {
                float l = left[y], r = right[y];
                float above = y < h - 1 ? here[y + 1] : float.MaxValue;
                float e = SignedDistanceFieldGenerator.SolveEikonal2D(l < r ? l : r, previous < above ? previous : above);
                if (!(e < here[y]))
                    break;
                here[y] = e;
                previous = e;
            }
            if (++y > last)
                break;
        }
        for (int y = last; (y = LastLowered(here, left, right, first, y)) >= 0;)
        {
            float previous = y < h - 1 ? here[y + 1] : float.MaxValue;
            for (; y >= first; y--)
            {
                float l = left[y], r = right[y];
                float below = y > 0 ? here[y - 1] : float.MaxValue;
                float e = SignedDistanceFieldGenerator.SolveEikonal2D(l < r ? l : r, below < previous ? below : previous);
                if (!(e < here[y]))
                    break;
                here[y] = e;
                previous = e;
            }
            if (--y < first)
                break;
        }
    }

    /// <summary>
    /// Rows checked together: eight where the machine has 256-bit vectors, four where it has only 128-bit ones
    /// (a build compiled ahead of time for every x64 processor), none (one by one) without vectors. Every width
    /// gives the same field; tests narrow it to reach the others.
    /// </summary>
    internal static int Lanes { get; set; } = Vector256.IsHardwareAccelerated ? Vector256<float>.Count : Vector128.IsHardwareAccelerated ? Vector128<float>.Count : 0;

    /// <summary>The lowest row of first … last whose texel its neighbours as they stand would lower; -1 if none.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static int FirstLowered(ReadOnlySpan<float> here, ReadOnlySpan<float> left, ReadOnlySpan<float> right, int first, int last)
    {
        int y = first, lanes = Lanes;
        if (lanes > 0)
        {
            // Whole blocks of rows that have a row on either side; the grid's first and last rows go one by one.
            if (y == 0)
            {
                if (Lowered(here, left, right, 0))
                    return 0;
                y = 1;
            }
            for (; y + lanes <= Math.Min(last + 1, here.Length - 1); y += lanes)
            {
                uint lowered = LoweredBlock(here, left, right, y, lanes);
                if (lowered != 0)
                    return y + BitOperations.TrailingZeroCount(lowered);
            }
        }
        for (; y <= last; y++)
        {
            if (Lowered(here, left, right, y))
                return y;
        }
        return -1;
    }

    /// <summary>The highest row of first … last whose texel its neighbours as they stand would lower; -1 if none.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static int LastLowered(ReadOnlySpan<float> here, ReadOnlySpan<float> left, ReadOnlySpan<float> right, int first, int last)
    {
        int y = last, lanes = Lanes;
        if (lanes > 0)
        {
            if (y == here.Length - 1)
            {
                if (Lowered(here, left, right, y))
                    return y;
                y--;
            }
            for (; y - lanes + 1 >= Math.Max(first, 1); y -= lanes)
            {
                uint lowered = LoweredBlock(here, left, right, y - lanes + 1, lanes);
                if (lowered != 0)
                    return y - lanes + 1 + (31 - BitOperations.LeadingZeroCount(lowered));
            }
        }
        for (; y >= first; y--)
        {
            if (Lowered(here, left, right, y))
                return y;
        }
        return -1;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool Lowered(ReadOnlySpan<float> here, ReadOnlySpan<float> left, ReadOnlySpan<float> right, int y)
    {
        float l = left[y], r = right[y];
        float below = y > 0 ? here[y - 1] : float.MaxValue;
        float above = y < here.Length - 1 ? here[y + 1] : float.MaxValue;
        return SignedDistanceFieldGenerator.SolveEikonal2D(l < r ? l : r, below < above ? below : above) < here[y];
    }

    /// <summary>
    /// <see cref="Lowered"/> for <paramref name="lanes"/> (8 or 4) rows from <paramref name="y"/> (which have rows on
    /// either side), one bit each; the same arithmetic as <see cref="SignedDistanceFieldGenerator.SolveEikonal2D"/>, lane by lane.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static uint LoweredBlock(ReadOnlySpan<float> here, ReadOnlySpan<float> left, ReadOnlySpan<float> right, int y, int lanes)
    {
        if (lanes != Vector256<float>.Count)
            return LoweredBlock128(here, left, right, y);
        var l = Vector256.Create(left.Slice(y, Vector256<float>.Count));
        var r = Vector256.Create(right.Slice(y, Vector256<float>.Count));
        var below = Vector256.Create(here.Slice(y - 1, Vector256<float>.Count));
        var d = Vector256.Create(here.Slice(y, Vector256<float>.Count));
        var above = Vector256.Create(here.Slice(y + 1, Vector256<float>.Count));
        var h = Vector256.ConditionalSelect(Vector256.LessThan(l, r), l, r);
        var v = Vector256.ConditionalSelect(Vector256.LessThan(below, above), below, above);
        var difference = h - v;
        var root = (h + v + Vector256.Sqrt(Vector256.Create(2f) - difference * difference)) * 0.5f;
        var straight = Vector256.ConditionalSelect(Vector256.LessThan(h, v), h, v) + Vector256.Create(1f);
        var e = Vector256.ConditionalSelect(Vector256.LessThan(Vector256.Abs(difference), Vector256.Create(1f)), root, straight);
        return Vector256.ExtractMostSignificantBits(Vector256.LessThan(e, d));
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static uint LoweredBlock128(ReadOnlySpan<float> here, ReadOnlySpan<float> left, ReadOnlySpan<float> right, int y)
    {
        var l = Vector128.Create(left.Slice(y, Vector128<float>.Count));
        var r = Vector128.Create(right.Slice(y, Vector128<float>.Count));
        var below = Vector128.Create(here.Slice(y - 1, Vector128<float>.Count));
        var d = Vector128.Create(here.Slice(y, Vector128<float>.Count));
        var above = Vector128.Create(here.Slice(y + 1, Vector128<float>.Count));
        var h = Vector128.ConditionalSelect(Vector128.LessThan(l, r), l, r);
        var v = Vector128.ConditionalSelect(Vector128.LessThan(below, above), below, above);
        var difference = h - v;
        var root = (h + v + Vector128.Sqrt(Vector128.Create(2f) - difference * difference)) * 0.5f;
        var straight = Vector128.ConditionalSelect(Vector128.LessThan(h, v), h, v) + Vector128.Create(1f);
        var e = Vector128.ConditionalSelect(Vector128.LessThan(Vector128.Abs(difference), Vector128.Create(1f)), root, straight);
        return Vector128.ExtractMostSignificantBits(Vector128.LessThan(e, d));
    }

    /// <summary>The runs of free texels of every column, column by column, each column's from the top row down.</summary>
    private sealed class Runs
    {
        public required int[] Column { get; init; }

        public required int[] Start { get; init; }

        public required int[] End { get; init; }

        /// <summary>Where each column's runs begin in the arrays; one more entry than columns.</summary>
        public required int[] FirstOfColumn { get; init; }

        public int Count => Column.Length;

        public static Runs Find(bool[] edges, int width, int height)
        {
            int[] first = new int[width + 1];
            Parallel.For(0, width, x => first[x + 1] = Scan(edges.AsSpan(x * height, height), null, 0));
            for (int x = 0; x < width; x++)
                first[x + 1] += first[x];
            var runs = new Runs { Column = new int[first[width]], Start = new int[first[width]], End = new int[first[width]], FirstOfColumn = first };
            Parallel.For(0, width, x =>
            {
                Scan(edges.AsSpan(x * height, height), runs, first[x]);
                runs.Column.AsSpan(first[x], first[x + 1] - first[x]).Fill(x);
            });
            return runs;
        }

        /// <summary>Counts the runs of a column, and with <paramref name="into"/> stores them from index <paramref name="at"/>.</summary>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private static int Scan(ReadOnlySpan<bool> column, Runs? into, int at)
        {
            int found = 0;
            for (int y = 0; y < column.Length;)
            {
                // Outline texels are few: the searches skip whole vectors of them, and of free texels.
                int start = column[y..].IndexOf(false);
                if (start < 0)
                    break;
                start += y;
                int length = column[start..].IndexOf(true);
                int end = length < 0 ? column.Length - 1 : start + length - 1;
                if (into is not null)
                {
                    into.Start[at + found] = start;
                    into.End[at + found] = end;
                }
                found++;
                y = end + 1;
            }
            return found;
        }
    }

    /// <summary>
    /// Which run waits for which: node r is run r's left-to-right solve, node count + r its right-to-left
    /// solve. Successors are stored per node, the next column's left-to-right runs first.
    /// </summary>
    private sealed class Graph
    {
        public required int[] Waiting { get; init; }

        public required int[] First { get; init; }

        public required int[] Successors { get; init; }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public static Graph Build(Runs runs, int width)
        {
            int count = runs.Count;
            // Overlapping runs of neighbouring columns (j on the left, k on the right).
            var pairs = new List<(int Left, int Right)>(count * 2);
            for (int x = 1; x < width; x++)
            {
                int j = runs.FirstOfColumn[x - 1], jEnd = runs.FirstOfColumn[x];
                int k = runs.FirstOfColumn[x], kEnd = runs.FirstOfColumn[x + 1];
                while (j < jEnd && k < kEnd)
                {
                    if (runs.Start[j] <= runs.End[k] && runs.Start[k] <= runs.End[j])
                        pairs.Add((j, k));
                    if (runs.End[j] < runs.End[k])
                        j++;
                    else
                        k++;
                }
            }

            int[] waiting = new int[2 * count];
            int[] first = new int[2 * count + 1];
            foreach (var (left, right) in pairs)
            {
                first[left + 1]++;          // left to right: the right run waits for the left one
                first[right + 1]++;         // the left run's way back waits until the right run has read it
                first[count + right + 1]++; // right to left: the left run waits for the right one
                waiting[right]++;
                waiting[count + left] += 2;
            }
            for (int r = 0; r < count; r++)
            {
                first[r + 1]++; // a run's way back waits for its own way there
                waiting[count + r]++;
            }
            for (int node = 0; node < 2 * count; node++)
                first[node + 1] += first[node];

            int[] successors = new int[first[2 * count]];
            int[] fill = first[..^1];
            foreach (var (left, right) in pairs)
                successors[fill[left]++] = right;
            foreach (var (left, right) in pairs)
            {
                successors[fill[right]++] = count + left;
                successors[fill[count + right]++] = count + left;
            }
            for (int r = 0; r < count; r++)
                successors[fill[r]++] = count + r;
            return new Graph { Waiting = waiting, First = first, Successors = successors };
        }
    }
}
