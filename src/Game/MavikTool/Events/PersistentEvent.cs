namespace MavikTool.Events;

/// <summary>
/// An event wired in a scene: the wired calls (copied with the object) run first, in order, then the
/// listeners that code added at run time (which clones do not copy). Nothing is caught: an exception
/// stops the remaining calls and reaches the code that raised the event.
/// </summary>
[Serializable]
public sealed class PersistentEvent
{
    public List<PersistentCall> calls = new();

    [NonSerialized] private Action? _listeners;

    public void AddListener(Action listener) => _listeners += listener;

    public void RemoveListener(Action listener) => _listeners -= listener;

    public void RemoveAllListeners() => _listeners = null;

    public PersistentEvent AddCall(PersistentCall call)
    {
        calls.Add(call);
        return this;
    }

    public void Invoke()
    {
        // A wired call may add more; only the calls present now run.
        int count = calls.Count;
        for (int i = 0; i < count && i < calls.Count; i++)
            calls[i].Invoke();
        _listeners?.Invoke();
    }
}
