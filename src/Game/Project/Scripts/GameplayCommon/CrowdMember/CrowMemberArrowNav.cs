/*
 * Gives each crowd member an arrow parented to this object and points it from the player towards
 * that member. Setup fills the member-to-arrow dictionary and subscribes to gameplay messages;
 * ToggleShow then reveals the arrows, and Update turns them while the flag is set. A catch message
 * removes the member's entry and destroys its arrow. Call Setup before ToggleShow, because new
 * arrows start inactive whatever the flag says.
 */
using GameplayCommon.Messages;
using Lantern;
using MavikTool.EventBus;

namespace GameplayCommon;

/// <summary>
/// Hunter mode: one arrow at the player for every crowd member still free, turned towards its member every
/// frame once shown (the player shows them in the Angry phase). A caught member's arrow goes with it.
/// </summary>
public class CrowMemberArrowNav : Behaviour
{
    private Transform? _arrowPrefab;

    [NonSerialized] private readonly Dictionary<CrowdMember, Transform> _allArrows = new();
    [NonSerialized] private Player? _player;
    [NonSerialized] private bool _showArrow;
    [NonSerialized] private ServiceDisposable? _gameplayChannel;

    internal IReadOnlyDictionary<CrowdMember, Transform> AllArrows => _allArrows;

    internal bool ShowArrow => _showArrow;

    public void Setup(List<CrowdMember> members, Player player)
    {
        ArgumentNullException.ThrowIfNull(members);
        _player = player;
        if (_arrowPrefab is { } prefab)
        {
            foreach (var member in members)
            {
                // Null entries and members that already have an arrow are skipped, so a repeated
                // Setup adds only the newcomers.
                if (member is null || _allArrows.ContainsKey(member))
                    continue;
                var arrow = Instantiate(prefab.GameObject, Transform, false).Transform;
                arrow.LocalPosition = Vector3.Zero;
                arrow.LocalRotation = Quaternion.Identity;
                arrow.GameObject.SetActive(false);
                _allArrows[member] = arrow;
            }
        }

        // Dropping the earlier subscription first keeps a second Setup from leaving two handlers.
        _gameplayChannel?.Dispose();
        _gameplayChannel = ServicesDispatch.Add<GameplayService>(OnGameplay);
    }

    public void ToggleShow(bool show)
    {
        _showArrow = show;
        foreach (var arrow in _allArrows.Values)
        {
            if (arrow)
                arrow.GameObject.SetActive(show);
        }
    }

    protected override void Update()
    {
        if (!_showArrow || _player is null || !_player)
            return;
        var from = _player.Transform.Position;
        foreach (var (member, arrow) in _allArrows)
        {
            if (!member || !arrow)
                continue;
            var to = member.Transform.Position - from;
            // Zeroing z keeps the turn in the XY plane: player (1, 1) and member (4, 5) give Up =
            // (3, 4, 0).
            arrow.Up = new Vector3(to.x, to.y, 0f);
        }
    }

    protected override void OnDestroy()
    {
        _gameplayChannel?.Dispose();
        _gameplayChannel = null;
    }

    private void OnGameplay(GameplayService message)
    {
        if (message.name != GameplayService.CatchCrowdMember || message.crowdMember is not { } member)
            return;
        // Remove also hands back the arrow; a repeated catch or an unknown member finds no entry
        // and stops here.
        if (!_allArrows.Remove(member, out var arrow))
            return;
        if (arrow)
            Destroy(arrow.GameObject);
    }

    /// <summary>Authoring: the arrow every member gets a copy of.</summary>
    internal CrowMemberArrowNav Author(Transform arrowPrefab)
    {
        _arrowPrefab = arrowPrefab;
        return this;
    }
}
