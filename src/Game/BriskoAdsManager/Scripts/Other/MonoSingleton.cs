using Lantern;

namespace BriskoGames.Core;

/// <summary>
/// A component with one shared instance: the last one made while the game runs, else one found in the loaded
/// scenes, else one made on an object "&lt;Type&gt;_AutoCreated" that goes with the next scene load.
/// </summary>
public abstract class MonoSingleton<T> : Behaviour where T : MonoSingleton<T>, new()
{
    private static T? _instance;

    /// <summary>True while an instance is set and not destroyed.</summary>
    public static bool HasInstance => _instance;

    /// <summary>The stored instance as it is, possibly destroyed or null.</summary>
    public static T? Current => _instance;

    public static T Instance
    {
        get
        {
            if (_instance)
                return _instance!;
            _instance = FindObjectOfType<T>();
            if (_instance)
                return _instance!;
            var created = new GameObject(typeof(T).Name + "_AutoCreated").AddComponent<T>();
            _instance = created;
            return created;
        }
    }

    public static T? TryGetInstance() => HasInstance ? _instance : null;

    protected override void Awake()
    {
        if (Application.IsPlaying)
            _instance = (T)this;
    }
}
