using Lantern;

namespace GameplayCommon;

/// <summary>
/// Carries scene objects across scene loads: objects pushed under a key wait here until pulled (the home
/// screen hands its scenery to the level this way); objects pushed with a time are destroyed after it.
/// </summary>
public class DontDestroyHelper : Behaviour
{
    private static DontDestroyHelper? _instance;

    [NonSerialized] private readonly Dictionary<string, Transform[]> _container = new();

    /// <summary>The holder in the loaded scenes, else a new one that outlives scene loads.</summary>
    public static DontDestroyHelper Instance
    {
        get
        {
            if (_instance)
                return _instance!;
            _instance = FindObjectOfType<DontDestroyHelper>();
            if (_instance)
                return _instance!;
            return new GameObject(nameof(DontDestroyHelper)).AddComponent<DontDestroyHelper>();
        }
    }

    public void Push(Transform t, float time)
    {
        t.SetParent(Transform, true);
        Destroy(t.GameObject, time);
    }

    /// <summary>Keeps <paramref name="t"/> under <paramref name="key"/>; a key already held fails.</summary>
    public void Push(string key, Transform[] t)
    {
        if (_container.ContainsKey(key))
            throw new ArgumentException($"\"{key}\" is already held", nameof(key));
        foreach (var transform in t)
            transform.SetParent(Transform, true);
        _container[key] = t;
    }

    /// <summary>The transforms held under <paramref name="name"/>, now let go, or null.</summary>
    public Transform[]? Pull(string name) => _container.Remove(name, out var held) ? held : null;

    protected override void Awake()
    {
        _instance = this;
        DontDestroyOnLoad(GameObject);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this))
            _instance = null;
    }
}
