namespace Lantern.Navigation;

/// <summary>
/// The open list of a path search: node indices by priority, smallest first, in a four-way heap. It takes
/// equal priorities in exactly the order the framework's PriorityQueue does (same arity, same sift rules), so
/// searches return the very paths they did with it; comparing doubles directly is what makes it cheaper.
/// Priorities are never NaN here.
/// </summary>
internal sealed class SearchQueue
{
    private (int Node, double Priority)[] _heap;
    private int _count;

    public SearchQueue(int capacity = 256) => _heap = new (int, double)[Math.Max(capacity, 4)];

    public int Count => _count;

    /// <summary>The smallest priority queued; only when the queue is not empty.</summary>
    public double MinPriority => _heap[0].Priority;

    public void Clear() => _count = 0;

    public void Enqueue(int node, double priority)
    {
        if (_count == _heap.Length)
            Array.Resize(ref _heap, _heap.Length * 2);
        var heap = _heap;
        int index = _count++;
        while (index > 0)
        {
            int parent = (index - 1) >> 2;
            if (!(priority < heap[parent].Priority))
                break;
            heap[index] = heap[parent];
            index = parent;
        }
        heap[index] = (node, priority);
    }

    public bool TryDequeue(out int node)
    {
        if (_count == 0)
        {
            node = -1;
            return false;
        }
        var heap = _heap;
        node = heap[0].Node;
        int last = --_count;
        if (last > 0)
        {
            var moving = heap[last];
            int index = 0;
            int child;
            while ((child = (index << 2) + 1) < last)
            {
                int least = child;
                double leastPriority = heap[child].Priority;
                int end = Math.Min(child + 4, last);
                for (int i = child + 1; i < end; i++)
                {
                    if (heap[i].Priority < leastPriority)
                    {
                        least = i;
                        leastPriority = heap[i].Priority;
                    }
                }
                if (moving.Priority <= leastPriority)
                    break;
                heap[index] = heap[least];
                index = least;
            }
            heap[index] = moving;
        }
        return true;
    }
}
