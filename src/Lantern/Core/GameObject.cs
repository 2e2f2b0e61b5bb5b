/*
 * Ties a scene node to the engine: the object keeps its components and flags, while the current
 * runtime's scene system and lifecycle do the registering and run the callbacks. A live object
 * enters the scenes as a root when it is constructed; adding a component or changing the active
 * flag then hands over to the lifecycle, which may run game callbacks before the call returns.
 * Template objects take none of those paths and only keep their data. Component searches follow
 * the transform links up or down, skip destroyed components and let templates through whatever
 * their active flag says.
 */
using System.Diagnostics.CodeAnalysis;
using Lantern.Scenes;

namespace Lantern;

/// <summary>
/// A named node of a scene: a transform, a list of components, a layer, a tag and an active flag.
/// Created live in the scene being built or the active scene; inside a template build it is a template
/// (an asset that never runs its lifecycle and is only cloned by <see cref="EngineObject.Instantiate(GameObject)"/>).
/// </summary>
public sealed class GameObject : EngineObject
{
    private readonly List<Component> _components = new(4);
    private bool _activeSelf = true;
    private int _layer;
    private string _tag = "Untagged";

    public GameObject()
        : this("GameObject")
    {
    }

    public GameObject(string name)
    {
        Name = name;
        var runtime = Runtime.Current;
        // The flag is taken from the lifecycle at construction, so an object created while a
        // template build is open becomes a template whether or not it is parented under the root
        // being built.
        IsTemplate = runtime.Lifecycle.BuildingTemplate;
        Transform = new Transform();
        Transform.Attach(this);
        // The transform goes straight into the list instead of through AddComponent, which puts it
        // first and sends no ComponentAdded for it.
        _components.Add(Transform);
        // A new object has no parent and its own flag starts true, so the combined state is true
        // without asking the lifecycle.
        ActiveInHierarchy = true;
        if (!IsTemplate)
        {
            runtime.Scenes.AddNewRoot(this);
            runtime.Lifecycle.ObjectCreated(this);
        }
    }

    private const string ComponentTypesOnly =
        "AddComponent refuses any type that is not a Component, and Component's annotation keeps the constructors of every type derived from it.";

    /// <summary>
    /// Elements of a Type array carry no trimming annotation, so the analyser cannot match them
    /// with what AddComponent(Type) demands of its parameter.
    /// </summary>
    [UnconditionalSuppressMessage("Trimming", "IL2072", Justification = ComponentTypesOnly)]
    [UnconditionalSuppressMessage("Trimming", "IL2062", Justification = ComponentTypesOnly)]
    public GameObject(string name, params Type[] components)
        : this(name)
    {
        // On a live object outside a deferral each behaviour wakes as it is added: with types A
        // and B, A's Awake and OnEnable run before B is on the object, so A cannot find B there.
        foreach (var type in components)
            AddComponent(type);
    }

    public Transform Transform { get; }

    /// <summary>The scene holding this object; null for templates.</summary>
    public Scene? Scene { get; internal set; }

    /// <summary>True for template objects, which are cloned but never live.</summary>
    public bool IsTemplate { get; internal set; }

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and every parent active.</summary>
    public bool ActiveInHierarchy { get; internal set; }

    public int Layer
    {
        get => _layer;
        set
        {
            // The range matches the 32 bits of a LayerMask: layer 31 is its top bit, and 32 would
            // have no bit at all.
            if (value < 0 || value > 31)
                throw new ArgumentOutOfRangeException(nameof(value), value, "A layer is 0..31.");
            if (_layer == value)
                return;
            _layer = value;
            LayerChanged?.Invoke(this);
        }
    }

    public string Tag
    {
        get => _tag;
        // Null and empty both become "Untagged", so the stored tag is never empty and CompareTag
        // with null or an empty string gives false.
        set => _tag = string.IsNullOrEmpty(value) ? "Untagged" : value;
    }

    /// <summary>Components in the order they were added, the transform first.</summary>
    public IReadOnlyList<Component> Components => _components;

    /// <summary>
    /// This is the live list, not a copy. The lifecycle walks it by index, because a callback may
    /// add components during the walk and a foreach would then throw.
    /// </summary>
    internal List<Component> ComponentList => _components;

    /// <summary>Raised when the layer changes, so physics can re-file the object's colliders.</summary>
    internal event Action<GameObject>? LayerChanged;

    public bool CompareTag(string tag) => string.Equals(_tag, tag, StringComparison.Ordinal);

    public void SetActive(bool value)
    {
        if (IsDestroyed || _activeSelf == value)
            return;
        _activeSelf = value;
        if (IsTemplate)
        {
            // A template has no callbacks to run, so only this node's combined flag is worked out
            // from its own flag and its parent's; a missing parent counts as active.
            ActiveInHierarchy = _activeSelf && (Transform.Parent?.GameObject.ActiveInHierarchy ?? true);
            return;
        }
        // The own flag has to be stored before this call, since RefreshActive compares it,
        // combined with the parent's state, against the old ActiveInHierarchy. OnEnable or
        // OnDisable may run inside the call.
        Runtime.Current.Lifecycle.RefreshActive(this);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent([DynamicallyAccessedMembers(
        DynamicallyAccessedMemberTypes.PublicParameterlessConstructor | DynamicallyAccessedMemberTypes.NonPublicConstructors)] Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a concrete component type.", nameof(type));
        if (type == typeof(Transform))
            throw new ArgumentException("Every game object already has its transform.", nameof(type));
        // The nonPublic argument admits component types whose parameterless constructor is private
        // or internal; a type with no parameterless constructor makes CreateInstance throw.
        var component = (Component)(Activator.CreateInstance(type, nonPublic: true)
            ?? throw new InvalidOperationException($"Could not create {type.Name}."));
        return AddComponent(component);
    }

    internal Component AddComponent(Component component)
    {
        if (IsDestroyed)
            throw new InvalidOperationException($"Cannot add a component to the destroyed object \"{Name}\".");
        // Attaching comes first because ComponentAdded reads the behaviour's GameObject, whose
        // getter throws while there is no owner, and Awake may use it at once.
        component.Attach(this);
        _components.Add(component);
        if (!IsTemplate)
            Runtime.Current.Lifecycle.ComponentAdded(component);
        return component;
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    public T? GetComponent<T>() where T : class
    {
        if (IsDestroyed)
            return null;
        foreach (var component in _components)
        {
            // A component can be marked destroyed and still be listed, as happens while its object
            // is being torn down, so the mark is tested as well as the type.
            if (component is T match && !component.IsDestroyed)
                return match;
        }
        return null;
    }

    public Component? GetComponent(Type type)
    {
        if (IsDestroyed)
            return null;
        foreach (var component in _components)
        {
            if (type.IsInstanceOfType(component) && !component.IsDestroyed)
                return component;
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        // On a false return the out value is null despite its non-nullable type, so callers must
        // test the result first.
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var results = new List<T>();
        GetComponents(results);
        return results.ToArray();
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) without allocating.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        results.Clear();
        AppendComponents(results);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // Stopping at an inactive node loses no active match, because an object below it cannot be
        // active in the hierarchy. Otherwise the search is depth first: this object, then each
        // child's whole branch in child order.
        if (IsDestroyed || (!includeInactive && !ActiveInHierarchy && !IsTemplate))
            return null;
        var own = GetComponent<T>();
        if (own is not null)
            return own;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        GetComponentsInChildren(includeInactive, results);
        return results.ToArray();
    }

    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results) where T : class
    {
        results.Clear();
        CollectInChildren(includeInactive, results);
    }

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var node = this; node is not null; node = node.Transform.Parent?.GameObject)
        {
            // An inactive node is passed over rather than ending the walk, since its parent may
            // still be active.
            if (!includeInactive && !node.ActiveInHierarchy && !node.IsTemplate)
                continue;
            var found = node.GetComponent<T>();
            if (found is not null)
                return found;
        }
        return null;
    }

    public T[] GetComponentsInParent<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        for (var node = this; node is not null; node = node.Transform.Parent?.GameObject)
        {
            if (includeInactive || node.ActiveInHierarchy || node.IsTemplate)
                node.AppendComponents(results);
        }
        return results.ToArray();
    }

    /// <summary>Finds a live, active root-or-child object by name in the loaded scenes.</summary>
    public static GameObject? Find(string name) => Runtime.CurrentOrNull?.Scenes.FindByName(name);

    public static GameObject? FindWithTag(string tag) => Runtime.CurrentOrNull?.Scenes.FindByTag(tag);

    /// <summary>
    /// Builds a template: an object tree that never runs Awake, Start or Update and belongs to no scene,
    /// standing for what an editor would author. Clone it with <see cref="EngineObject.Instantiate(GameObject)"/>.
    /// </summary>
    public static GameObject CreateTemplate(string name, Action<GameObject> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        var lifecycle = Runtime.Current.Lifecycle;
        // The build depth must be raised before the root is constructed, because the constructor
        // reads it. The finally block lowers it even when the build callback throws; otherwise
        // later objects would become templates too.
        lifecycle.BeginTemplate();
        try
        {
            var root = new GameObject(name);
            build(root);
            return root;
        }
        finally
        {
            lifecycle.EndTemplate();
        }
    }

    /// <summary>
    /// Unlike the public methods that fill a list, this one does not clear it, so the child and
    /// parent walks can gather many objects into one list.
    /// </summary>
    private void AppendComponents<T>(List<T> results) where T : class
    {
        if (IsDestroyed)
            return;
        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed)
                results.Add(match);
        }
    }

    private void CollectInChildren<T>(bool includeInactive, List<T> results) where T : class
    {
        if (IsDestroyed || (!includeInactive && !ActiveInHierarchy && !IsTemplate))
            return;
        AppendComponents(results);
        for (int i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).GameObject.CollectInChildren(includeInactive, results);
    }

    /// <summary>
    /// Stores the flag alone: ActiveInHierarchy is not recomputed and no callback runs, so bringing
    /// them into line is left to the caller.
    /// </summary>
    internal void SetActiveSelfRaw(bool value) => _activeSelf = value;

    /// <summary>Set while the object waits in the lifecycle's deferred list.</summary>
    internal bool DeferredQueued { get; set; }
}
