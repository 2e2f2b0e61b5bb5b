namespace Lantern.Animation;

/// <summary>Feedback players by name, so game code can ask for "KillEnemy" without holding the player.</summary>
public sealed class FeedbackLibrary : Behaviour
{
    [NonSerialized] private readonly Dictionary<string, FeedbackPlayer> _players = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, FeedbackPlayer> Players => _players;

    public void Add(string name, FeedbackPlayer player)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        _players[name] = player ?? throw new ArgumentNullException(nameof(player));
    }

    /// <summary>Plays the named feedback; an unknown name (or a destroyed player) plays nothing and answers false.</summary>
    public bool Play(string name)
    {
        if (!_players.TryGetValue(name, out var player) || !EngineObject.IsLive(player))
            return false;
        player.Play();
        return true;
    }
}
