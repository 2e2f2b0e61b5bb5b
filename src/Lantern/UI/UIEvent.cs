namespace Lantern.UI;

/// <summary>
/// Listeners called in the order added. A listener that throws is logged and the others still run;
/// listeners added or removed during a call take effect from the next call.
/// </summary>
public sealed class UIEvent
{
    private Action[] _listeners = Array.Empty<Action>();

    public int ListenerCount => _listeners.Length;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        var grown = new Action[_listeners.Length + 1];
        _listeners.CopyTo(grown, 0);
        grown[^1] = listener;
        _listeners = grown;
    }

    public void RemoveListener(Action listener)
    {
        int index = Array.IndexOf(_listeners, listener);
        if (index < 0)
            return;
        var shrunk = new Action[_listeners.Length - 1];
        Array.Copy(_listeners, 0, shrunk, 0, index);
        Array.Copy(_listeners, index + 1, shrunk, index, _listeners.Length - index - 1);
        _listeners = shrunk;
    }

    public void RemoveAllListeners() => _listeners = Array.Empty<Action>();

    public void Invoke()
    {
        var listeners = _listeners;
        foreach (var listener in listeners)
        {
            try
            {
                listener();
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }
}
