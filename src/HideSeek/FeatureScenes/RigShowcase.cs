using Lantern;
using Lantern.Animation;
using Lantern.UI;

namespace HideSeek.App.FeatureScenes;

/// <summary>Steps one rig through every animation of its skeleton, each with its skin of the same name, and names it.</summary>
public sealed class RigShowcase : Behaviour
{
    [NonSerialized] private CharacterRig? _rig;
    [NonSerialized] private string[] _animations = Array.Empty<string>();
    [NonSerialized] private int _next;
    [NonSerialized] private float _changeAt;

    public float SecondsEach { get; set; } = 2f;

    /// <summary>Shows the name of the animation playing, if set.</summary>
    public Text? Label { get; set; }

    public string Current { get; private set; } = string.Empty;

    protected override void Start()
    {
        _rig = GetComponent<CharacterRig>();
        _animations = _rig?.SkeletonData?.Animations.Keys.Order(StringComparer.Ordinal).ToArray() ?? Array.Empty<string>();
    }

    protected override void Update()
    {
        if (_rig is null || _animations.Length == 0 || Lantern.Time.GameTime < _changeAt)
            return;
        Current = _animations[_next];
        _next = (_next + 1) % _animations.Length;
        _rig.SetAnimation(0, Current, loop: true);
        if (_rig.SkeletonData!.Skins.ContainsKey(Current))
            _rig.SetSkin(Current);
        if (Label is not null)
            Label.Content = Current;
        _changeAt = Lantern.Time.GameTime + SecondsEach;
    }
}
