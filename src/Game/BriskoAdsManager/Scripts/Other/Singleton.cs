namespace BriskoGames.Core;

/// <summary>A lazily made shared instance of a plain class. Not thread-safe: meant for the main thread.</summary>
public abstract class Singleton<T> where T : class, new()
{
    private static T? _instance;

    public static T Instance
    {
        get => _instance ??= new T();
        set => _instance = value;
    }
}
