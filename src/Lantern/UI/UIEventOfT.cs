namespace Lantern.UI;

/// <summary>
/// Listeners of a value (a toggle's state, a slider's value, a page index), called in the order added.
/// A listener that throws is logged and the others still run.
/// </summary>
public sealed class UIEvent<T>
{
    private Action<T>[] _listeners = Array.Empty<Action<T>>();

    public int ListenerCount => _listeners.Length;

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        var grown = new Action<T>[_listeners.Length + 1];
        _listeners.CopyTo(grown, 0);
        grown[^1] = listener;
        _listeners = grown;
    }

    public void RemoveListener(Action<T> listener)
    {
        int index = Array.IndexOf(_listeners, listener);
        if (index < 0)
            return;
        var shrunk = new Action<T>[_listeners.Length - 1];
        Array.Copy(_listeners, 0, shrunk, 0, index);
        Array.Copy(_listeners, index + 1, shrunk, index, _listeners.Length - index - 1);
        _listeners = shrunk;
    }

    public void RemoveAllListeners() => _listeners = Array.Empty<Action<T>>();

    public void Invoke(T value)
    {
        var listeners = _listeners;
        foreach (var listener in listeners)
        {
            try
            {
                listener(value);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }
}
