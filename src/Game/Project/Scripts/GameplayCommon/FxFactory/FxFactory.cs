using GameplayCommon.Messages;
using Lantern;
using Lantern.Animation;
using MavikTool.EventBus;

namespace GameplayCommon;

/// <summary>
/// Turns the bus's effect requests into scene objects: "SpawnFx" copies the named effect template to a
/// place (scaled, handed to the request's callback, destroyed after its duration when one is given) and
/// "PlayFeedback" plays the named feedback. Unknown names do nothing.
/// </summary>
public class FxFactory : Behaviour
{
    private readonly Dictionary<string, GameObject> _fxPrefabs = new(StringComparer.Ordinal);
    private readonly Dictionary<string, FeedbackPlayer> _feedbacks = new(StringComparer.Ordinal);

    [NonSerialized] private ServiceDisposable? _spawnChannel;
    [NonSerialized] private ServiceDisposable? _feedbackChannel;

    public GameObject? SpawnFx(string name, Vector3 pos)
    {
        if (name is null || !_fxPrefabs.TryGetValue(name, out var prefab) || !prefab)
            return null;
        var spawned = Instantiate(prefab);
        spawned.SetActive(true);
        spawned.Transform.Position = pos;
        return spawned;
    }

    protected override void Awake()
    {
        _spawnChannel = ServicesDispatch.Add<FxFactoryService>(FxFactoryService.SpawnFx, OnSpawn);
        _feedbackChannel = ServicesDispatch.Add<FxFactoryService>(FxFactoryService.PlayFeedback, OnFeedback);
    }

    protected override void OnDestroy()
    {
        _spawnChannel?.Dispose();
        _feedbackChannel?.Dispose();
        _spawnChannel = null;
        _feedbackChannel = null;
    }

    private void OnSpawn(FxFactoryService request)
    {
        if (SpawnFx(request.name!, request.pos) is not { } spawned)
            return;
        spawned.Transform.LocalScale = request.scale;
        request.callback?.Invoke(spawned);
        if (request.duration > 0f)
            Destroy(spawned, request.duration);
    }

    private void OnFeedback(FxFactoryService request)
    {
        if (request.name is not null && _feedbacks.TryGetValue(request.name, out var feedback) && feedback)
            feedback.Play();
    }

    /// <summary>Authoring: an effect template (kept switched off) under its name.</summary>
    internal FxFactory AddFx(string name, GameObject template)
    {
        template.SetActive(false);
        _fxPrefabs[name] = template;
        return this;
    }

    /// <summary>Authoring: a feedback under its name.</summary>
    internal FxFactory AddFeedback(string name, FeedbackPlayer feedback)
    {
        _feedbacks[name] = feedback;
        return this;
    }
}
