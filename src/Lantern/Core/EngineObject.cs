namespace Lantern;

/// <summary>
/// Base of everything that lives in a scene: game objects and their components.
/// Destruction is deferred to the end of the frame; after it the object tests as dead
/// (<see cref="IsAlive"/> is false and it compares equal to null), and calls on it are harmless.
/// </summary>
public abstract class EngineObject
{
    private string _name = string.Empty;

    public virtual string Name
    {
        get => _name;
        set => _name = value ?? string.Empty;
    }

    /// <summary>False once the object has been destroyed (not merely marked for destruction).</summary>
    public bool IsAlive => !IsDestroyed;

    internal bool IsDestroyed { get; set; }

    internal bool IsPendingDestroy { get; set; }

    public static bool operator ==(EngineObject? left, EngineObject? right)
    {
        bool leftDead = left is null || left.IsDestroyed;
        bool rightDead = right is null || right.IsDestroyed;
        if (leftDead || rightDead)
            return leftDead && rightDead;
        return ReferenceEquals(left, right);
    }

    public static bool operator !=(EngineObject? left, EngineObject? right) => !(left == right);

    /// <summary>True for a live object: <c>if (target)</c> reads like the engine the game was written for.</summary>
    public static implicit operator bool(EngineObject? value) => value is not null && !value.IsDestroyed;

    public override bool Equals(object? obj) => obj is EngineObject other ? this == other : obj is null && IsDestroyed;

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

    public override string ToString() => $"{Name} ({GetType().Name})";

    /// <summary>Null-safe liveness test.</summary>
    public static bool IsLive(EngineObject? value) => value is not null && !value.IsDestroyed;

    /// <summary>Destroys a game object (with its children) or a component at the end of the frame.</summary>
    public static void Destroy(EngineObject? target) => Runtime.CurrentOrNull?.Lifecycle.Destroy(target, 0f);

    /// <summary>Destroys after <paramref name="delaySeconds"/> of scaled game time.</summary>
    public static void Destroy(EngineObject? target, float delaySeconds) =>
        Runtime.CurrentOrNull?.Lifecycle.Destroy(target, delaySeconds);

    /// <summary>Destroys at once, running OnDisable and OnDestroy now. Prefer <see cref="Destroy(EngineObject?)"/>.</summary>
    public static void DestroyImmediate(EngineObject? target) => Runtime.CurrentOrNull?.Lifecycle.DestroyNow(target);

    /// <summary>Keeps a root object (and its children) alive across single scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject? target)
    {
        var gameObject = target switch
        {
            GameObject g => g,
            Component c => c.GameObject,
            _ => null,
        };
        if (gameObject is null || gameObject.IsDestroyed)
            return;
        Runtime.Current.Scenes.MakePersistent(gameObject);
    }

    public static GameObject Instantiate(GameObject original) => ObjectCloner.Instantiate(original, null, null, null, false);

    public static GameObject Instantiate(GameObject original, Transform? parent) =>
        ObjectCloner.Instantiate(original, parent, null, null, false);

    public static GameObject Instantiate(GameObject original, Transform? parent, bool worldPositionStays) =>
        ObjectCloner.Instantiate(original, parent, null, null, worldPositionStays);

    public static GameObject Instantiate(GameObject original, Vector3 position, Quaternion rotation) =>
        ObjectCloner.Instantiate(original, null, position, rotation, false);

    public static GameObject Instantiate(GameObject original, Vector3 position, Quaternion rotation, Transform? parent) =>
        ObjectCloner.Instantiate(original, parent, position, rotation, false);

    /// <summary>Clones the component's object and returns the clone's matching component.</summary>
    public static T Instantiate<T>(T original) where T : Component => Instantiate(original, null);

    public static T Instantiate<T>(T original, Transform? parent) where T : Component
    {
        var clone = ObjectCloner.Instantiate(original.GameObject, parent, null, null, false);
        return (T)ObjectCloner.Counterpart(original, clone);
    }

    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent = null) where T : Component
    {
        var clone = ObjectCloner.Instantiate(original.GameObject, parent, position, rotation, false);
        return (T)ObjectCloner.Counterpart(original, clone);
    }

    /// <summary>First live component of type T in the loaded scenes (active objects only unless asked).</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class =>
        Runtime.CurrentOrNull?.Scenes.FindFirst<T>(includeInactive);

    /// <summary>Every live component of type T in the loaded scenes, in scene and hierarchy order.</summary>
    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        Runtime.CurrentOrNull?.Scenes.FindAll(results, includeInactive);
        return results;
    }
}
