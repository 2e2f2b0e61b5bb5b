using GameplayCommon.Messages;
using Lantern;
using Lantern.Navigation;
using Lantern.Tweening;
using MavikTool.EventBus;
using MavikTool.Events;

namespace GameplayCommon;

/// <summary>Bars that hold the enemy in its corner until the Hide phase begins; then they fly off and are gone.</summary>
public class Cage : StageObject
{
    private const float LiftHeight = 10f;
    private const float LiftSeconds = 0.5f;

    /// <summary>Invoked as the cage opens.</summary>
    public PersistentEvent onRelease = new();

    [NonSerialized] private ServiceDisposable? _gameplay;
    [NonSerialized] private bool _released;

    protected override void Awake()
    {
        base.Awake();
        _gameplay = ServicesDispatch.Add<GameplayService>(OnGameplay);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _gameplay?.Dispose();
        _gameplay = null;
    }

    private void OnGameplay(GameplayService message)
    {
        // The level rebuilds the navigation mesh once the cages are gone: that mesh is built now, on a worker,
        // so the rebuild finds it ready rather than holding up a frame. Every cage asks; the first one builds.
        if (message.name == GameplayService.Setup)
        {
            foreach (var surface in NavMesh.Surfaces)
                surface.PrebuildNavMesh(static collider => collider.GetComponentInParent<Cage>(includeInactive: true) is not null);
            return;
        }
        // A second Hide phase (after a revive) finds the cage already on its way.
        if (message.name != GameplayService.ChangePhase || message.phase != E_Phase.Hide || _released)
            return;
        _released = true;
        onRelease.Invoke();
        Transform.DoMoveY(Transform.Position.y + LiftHeight, LiftSeconds)
            .SetEase(Ease.InQuad)
            .OnComplete(() => Destroy(GameObject));
    }
}
