/*
 * Keeps a dictionary from crowd member to arrow, which set-up fills, the frame update reads and
 * the catch message shrinks. The player calls Setup when a Hunter level is set up and ToggleShow
 * when it turns Angry. The prefab has to arrive through Author before Setup, or no arrows are
 * made.
 */
using GameplayCommon.Messages;
using Lantern;
using MavikTool.EventBus;

namespace GameplayCommon;

/// <summary>
/// Arrows around the hunting player, one per crowd member still free, each pointing at its member. They
/// are made at the player's set-up, shown from the Angry phase, and each goes when its member is caught.
/// </summary>
public class CrowMemberArrowNav : Behaviour
{
    private Transform? _arrowPrefab;

    [NonSerialized] private readonly Dictionary<CrowdMember, Transform> _allArrows = new();
    [NonSerialized] private Player? _player;
    [NonSerialized] private bool _showArrow;
    [NonSerialized] private ServiceDisposable? _gameplay;

    internal IReadOnlyDictionary<CrowdMember, Transform> AllArrows => _allArrows;

    internal bool ShowArrow => _showArrow;

    public void Setup(List<CrowdMember> members, Player player)
    {
        _player = player;
        foreach (var member in members)
        {
            // A repeated set-up keeps the arrows already made and adds only members not yet in the
            // dictionary.
            if (_arrowPrefab is null || _allArrows.ContainsKey(member))
                continue;
            var arrow = EngineObject.Instantiate(_arrowPrefab.GameObject, Transform).Transform;
            arrow.LocalPosition = Vector3.Zero;
            arrow.LocalRotation = Quaternion.Identity;
            arrow.GameObject.SetActive(false);
            _allArrows[member] = arrow;
        }

        // Dropping the earlier subscription first keeps a repeated set-up from leaving two
        // handlers.
        _gameplay?.Dispose();
        _gameplay = ServicesDispatch.Add<GameplayService>(OnGameplay);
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

    internal CrowMemberArrowNav Author(Transform arrowPrefab)
    {
        _arrowPrefab = arrowPrefab;
        return this;
    }

    protected override void Update()
    {
        if (!_showArrow || _player is not { IsAlive: true } player)
            return;
        var from = player.Transform.Position;
        foreach (var (member, arrow) in _allArrows)
        {
            if (!member || !arrow)
                continue;
            var toward = member.Transform.Position - from;
            // Only the bearing in the plane counts: a member 3 right and 4 up gives (3, 4, 0).
            toward.z = 0f;
            // Positions that all but coincide give no direction, so the arrow keeps its last one.
            if (toward.SqrMagnitude > 1e-10f)
                arrow.Up = toward;
        }
    }

    protected override void OnDestroy()
    {
        _gameplay?.Dispose();
        _gameplay = null;
    }

    private void OnGameplay(GameplayService message)
    {
        if (message.name != GameplayService.CatchCrowdMember || message.crowdMember is not { } member)
            return;
        // Removing also looks the arrow up, so a second catch message for the same member ends
        // here.
        if (!_allArrows.Remove(member, out var arrow))
            return;
        if (arrow)
            EngineObject.Destroy(arrow.GameObject);
    }
}
