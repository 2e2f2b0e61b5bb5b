using System.Diagnostics.CodeAnalysis;
using Lantern.Scenes;

namespace Lantern;

/// <summary>
/// Something attached to a <see cref="GameObject"/>. Plain components have no lifecycle;
/// derive from <see cref="Behaviour"/> for Awake, Start, Update and the rest.
/// Fields marked [NonSerialized] hold run-time state: a clone starts them fresh instead of copying them.
/// </summary>
/// <remarks>
/// The engine reaches into every component type by reflection: it creates them by type, copies their fields
/// when cloning, looks for the frame callbacks they override and calls clip events by name. The annotation keeps
/// those members on this type and every type derived from it when the published build is trimmed.
/// </remarks>
[DynamicallyAccessedMembers(ReflectedMembers)]
public abstract class Component : EngineObject
{
    /// <summary>What the engine reads of a component type by reflection.</summary>
    internal const DynamicallyAccessedMemberTypes ReflectedMembers =
        DynamicallyAccessedMemberTypes.PublicParameterlessConstructor | DynamicallyAccessedMemberTypes.NonPublicConstructors
        | DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods
        | DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.NonPublicFields;

    /// <summary>
    /// Why a walk up a component's base types is safe to trim: every type on the walk derives from Component,
    /// so the annotation above keeps the members on each of them, though the analysis cannot follow BaseType.
    /// </summary>
    internal const string BaseTypeWalk =
        "Every type on this walk derives from Component, whose DynamicallyAccessedMembers annotation keeps these members on each of them.";

    [NonSerialized] private GameObject? _gameObject;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a game object.");

    public Transform Transform => GameObject.Transform;

    public Scene? Scene => _gameObject?.Scene;

    public string Tag
    {
        get => GameObject.Tag;
        set => GameObject.Tag = value;
    }

    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    public T? GetComponent<T>() where T : class => _gameObject?.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => GameObject.TryGetComponent(out component);

    public T[] GetComponents<T>() where T : class => GameObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        _gameObject?.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class =>
        _gameObject?.GetComponentInParent<T>(includeInactive);

    internal bool IsAttached => _gameObject is not null;

    /// <summary>A component carries its object's name.</summary>
    public override string Name
    {
        get => _gameObject?.Name ?? base.Name;
        set
        {
            if (_gameObject is null)
                base.Name = value;
            else
                _gameObject.Name = value;
        }
    }

    internal virtual void Attach(GameObject owner) => _gameObject = owner;
}
