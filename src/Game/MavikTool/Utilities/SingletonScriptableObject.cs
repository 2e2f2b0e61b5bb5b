using Lantern;

namespace MavikTool.Utilities;

/// <summary>
/// A settings asset with one shared instance, loaded on first use from the resource path equal to the
/// type's full name.
/// </summary>
public abstract class SingletonScriptableObject<T> where T : SingletonScriptableObject<T>
{
    private static T? instance;

    /// <summary>The asset, or null (the content loader has warned) when the content has none at that path.</summary>
    public static T? Instance
    {
        get
        {
            if (instance is not null)
                return instance;
            string path = typeof(T).FullName ?? typeof(T).Name;
            instance = Resources.Load<T>(path);
            if (instance is null)
                return null;
            instance.OnInitialize();
            return instance;
        }
    }

    protected virtual void OnInitialize()
    {
    }
}
