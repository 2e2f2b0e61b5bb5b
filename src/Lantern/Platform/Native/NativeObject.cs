namespace Lantern;

/// <summary>
/// A handle to a native class (its static members) or object (its instance members). Each field read or call
/// that gives an object gives a new handle, which the caller disposes. Failures throw
/// <see cref="NativeBridgeException"/>.
/// </summary>
public abstract class NativeObject : IDisposable
{
    private int _released;

    public bool IsReleased => Volatile.Read(ref _released) != 0;

    public abstract int GetInt(string field);

    public abstract void SetInt(string field, int value);

    public abstract NativeObject GetObject(string field);

    public abstract int CallInt(string method, params NativeObject[] arguments);

    public abstract NativeObject CallObject(string method, params NativeObject[] arguments);

    public abstract void Call(string method, params NativeObject[] arguments);

    /// <summary>
    /// Calls a method that takes a task to run later, such as posting to the platform's UI thread. The task
    /// may run on another thread than the caller's.
    /// </summary>
    public abstract void Post(string method, Action task);

    /// <summary>Releases the native reference; a second call does nothing.</summary>
    public void Dispose()
    {
        if (Interlocked.Exchange(ref _released, 1) != 0)
            return;
        Release();
        GC.SuppressFinalize(this);
    }

    protected virtual void Release()
    {
    }
}
