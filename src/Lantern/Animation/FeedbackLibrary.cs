namespace Lantern.Animation;

/// <summary>Feedback players by name, so game code can ask for "KillEnemy" without holding the player.</summary>
public sealed class FeedbackLibrary : Behaviour
{
    // Two lists rather than a map, so a cloned library keeps its entries, pointing at the clone's players.
    private readonly List<string> _names = new();
    private readonly List<FeedbackPlayer> _players = new();

    public IReadOnlyList<string> Names => _names;

    /// <summary>Adds or replaces the feedback called <paramref name="name"/>.</summary>
    public void Add(string name, FeedbackPlayer player)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(player);
        int index = _names.IndexOf(name);
        if (index >= 0)
        {
            _players[index] = player;
            return;
        }
        _names.Add(name);
        _players.Add(player);
    }

    public FeedbackPlayer? Find(string name)
    {
        int index = _names.IndexOf(name);
        return index >= 0 && EngineObject.IsLive(_players[index]) ? _players[index] : null;
    }

    /// <summary>Plays the named feedback; an unknown name (or a destroyed player) plays nothing and answers false.</summary>
    public bool Play(string name)
    {
        var player = Find(name);
        if (player is null)
            return false;
        player.Play();
        return true;
    }
}
