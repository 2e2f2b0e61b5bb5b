namespace Lantern.Animation;

/// <summary>Plays a haptic preset (nothing while haptics are switched off).</summary>
[Serializable]
public sealed class HapticFeedback : FeedbackStep
{
    public HapticPreset Preset { get; set; } = HapticPreset.LightImpact;

    protected internal override void Play(FeedbackPlayer player) => Haptics.Play(Preset);
}
