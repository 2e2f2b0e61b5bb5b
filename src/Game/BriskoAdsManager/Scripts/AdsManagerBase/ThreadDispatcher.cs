using Lantern;

/// <summary>
/// Moves ad SDK callbacks onto the main thread. Any thread may queue an action; the dispatcher runs the queue
/// in its Update, oldest first, until it is empty, so an action queued by another action runs in the same frame.
/// An action that throws ends that frame's drain (the engine logs it) and the rest run from the next frame.
/// Actions only run while a dispatcher component exists: the ad manager's template carries one.
/// </summary>
public sealed class ThreadDispatcher : Behaviour
{
    private static readonly Queue<Action> _executionQueue = new();
    private static ThreadDispatcher? _instance;

    /// <summary>The dispatcher; one is made (and kept across scene loads) when the loaded scenes have none.</summary>
    public static ThreadDispatcher Instance
    {
        get
        {
            if (_instance)
                return _instance!;
            _instance = FindObjectOfType<ThreadDispatcher>();
            if (_instance)
                return _instance!;
            var owner = new GameObject(nameof(ThreadDispatcher));
            DontDestroyOnLoad(owner);
            _instance = owner.AddComponent<ThreadDispatcher>();
            return _instance;
        }
    }

    public static void ExecuteOnMainThread(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (_executionQueue)
            _executionQueue.Enqueue(action);
    }

    /// <summary>Drops every queued action: a fresh process, for tests.</summary>
    internal static void ClearForTests()
    {
        lock (_executionQueue)
            _executionQueue.Clear();
    }

    protected override void Awake()
    {
        if (!_instance)
            _instance = this;
    }

    protected override void Update()
    {
        // A second dispatcher (another template carrying one) leaves the queue to the first, so it is drained
        // once a frame and a failing action still holds the rest back until the next frame.
        if (_instance && !ReferenceEquals(_instance, this))
            return;
        _instance = this;
        // The count is read without the lock: a stale answer only moves a just-queued action to the next frame.
        while (_executionQueue.Count > 0)
        {
            Action? action;
            lock (_executionQueue)
                action = _executionQueue.Count > 0 ? _executionQueue.Dequeue() : null;
            action?.Invoke();
        }
    }
}
