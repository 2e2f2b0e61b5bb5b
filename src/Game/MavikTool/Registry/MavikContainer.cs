using Lantern;

namespace MavikTool.Registry;

/// <summary>
/// Base of scene components found by a name set in the scene. Each closed type <typeparamref name="T"/>
/// has its own registry, so one name may be used once per type. An object is findable from the end
/// of its Awake until it is destroyed.
/// </summary>
public abstract class MavikContainer<T> : Behaviour where T : MavikContainer<T>
{
    internal static readonly Dictionary<string, T> Manager = new(StringComparer.Ordinal);

    /// <summary>The registry name; it hides the object name on purpose, as scenes set the two apart.</summary>
    public new string? Name;

    // The key this object registered under, so renaming it later cannot strand its entry.
    [NonSerialized] private string? _registeredName;

    /// <summary>The registered object of that exact name, or null.</summary>
    public static T? Find(string? name) => name is not null && Manager.TryGetValue(name, out var found) ? found : null;

    /// <summary>A look-up to call later; it sees objects registered after it was made.</summary>
    public static Func<T?> LazyFind(string? name) => () => Find(name);

    /// <summary>
    /// Registers under <see cref="Name"/>. A taken or null name throws out of Awake: the first holder
    /// stays registered and a subclass's own Awake work after the base call does not run.
    /// </summary>
    protected override void Awake()
    {
        Manager.Add(Name!, (T)this);
        _registeredName = Name;
    }

    /// <summary>
    /// Leaves the registry, but only if the entry is this object: a duplicate that never registered
    /// must not take the first holder's entry with it.
    /// </summary>
    protected override void OnDestroy()
    {
        if (_registeredName is not null && Manager.TryGetValue(_registeredName, out var entry) && ReferenceEquals(entry, this))
            Manager.Remove(_registeredName);
        _registeredName = null;
    }
}
