/*
 * Keeps actions in a priority queue keyed by due time plus a running number, which breaks ties
 * because PriorityQueue itself promises no order among equal priorities.
 */
namespace HideSeek.Sdk.Threading;

/// <summary>Work ordered by due time, then by the order it was added. Not thread-safe: owners lock.</summary>
internal sealed class DueQueue
{
    private readonly PriorityQueue<Action, (double Due, long Order)> _items = new();
    private long _added;

    public int Count => _items.Count;

    public void Add(double due, Action action) => _items.Enqueue(action, (due, _added++));

    public bool TryPeekDue(out double due)
    {
        if (_items.TryPeek(out _, out var priority))
        {
            due = priority.Due;
            return true;
        }
        due = 0;
        return false;
    }

    public bool TryTakeDue(double now, out Action action)
    {
        // Work due exactly now counts: with items due at 1.0 and 2.0 and now at 1.0, one call
        // succeeds and the next returns false.
        if (_items.TryPeek(out var next, out var priority) && priority.Due <= now)
        {
            _items.Dequeue();
            action = next;
            return true;
        }
        action = null!;
        return false;
    }

    public void Clear() => _items.Clear();
}
