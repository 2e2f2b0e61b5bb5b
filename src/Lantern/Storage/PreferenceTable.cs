namespace Lantern;

/// <summary>
/// The thread-safe typed map behind both stores. Values are kept boxed as int, float or string so
/// the type travels with the value. A change counter tells the file store whether a save is due.
/// </summary>
internal sealed class PreferenceTable
{
    private readonly object _gate = new();
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    private long _changeCount;

    public PreferenceTable()
    {
    }

    public PreferenceTable(Dictionary<string, object> values)
    {
        foreach (var pair in values)
            _values[pair.Key] = pair.Value;
    }

    /// <summary>Goes up on every change that altered the contents.</summary>
    public long ChangeCount
    {
        get
        {
            lock (_gate)
                return _changeCount;
        }
    }

    public T Get<T>(string key, T defaultValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
            return _values.TryGetValue(key, out object? value) && value is T typed ? typed : defaultValue;
    }

    public void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        lock (_gate)
        {
            // Same type and same value is not a change: a settings screen that writes every
            // field on close should not cost a disk write.
            if (_values.TryGetValue(key, out object? old) && old.GetType() == value.GetType() && old.Equals(value))
                return;
            _values[key] = value;
            _changeCount++;
        }
    }

    public bool Contains(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
            return _values.ContainsKey(key);
    }

    public void Remove(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            if (_values.Remove(key))
                _changeCount++;
        }
    }

    public void Clear()
    {
        lock (_gate)
        {
            if (_values.Count == 0)
                return;
            _values.Clear();
            _changeCount++;
        }
    }

    /// <summary>A copy of the contents together with the change count it belongs to.</summary>
    public (Dictionary<string, object> Values, long ChangeCount) Snapshot()
    {
        lock (_gate)
            return (new Dictionary<string, object>(_values, StringComparer.Ordinal), _changeCount);
    }
}
