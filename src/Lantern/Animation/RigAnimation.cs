/*
 * Collects the curves and timed events that make up one motion of a skeleton. Bone and PartAlpha
 * turn names into indexes through the owning SkeletonData, so the bones and parts must exist
 * before the curves are added. Swing computes a sine curve and hands it to Bone. The adding
 * methods return the animation, so calls can be chained.
 */
namespace Lantern.Animation;

/// <summary>A named motion of a skeleton: curves on bones and parts over <see cref="Duration"/> seconds.</summary>
public sealed class RigAnimation
{
    private readonly List<RigTimeline> _timelines = new();
    private readonly List<RigEvent> _events = new();

    internal RigAnimation(SkeletonData data, string name, float duration)
    {
        Data = data;
        Name = name;
        Duration = Math.Max(0f, duration);
    }

    public string Name { get; }

    public float Duration { get; }

    public IReadOnlyList<RigTimeline> Timelines => _timelines;

    public IReadOnlyList<RigEvent> Events => _events;

    internal SkeletonData Data { get; }

    public RigAnimation Bone(string boneName, RigChannel channel, AnimationCurve curve)
    {
        // The index is stored without its kind, so an alpha channel here would make a bone index
        // pass for a part index.
        if (channel == RigChannel.PartAlpha)
            throw new ArgumentException("Alpha belongs to parts.", nameof(channel));
        int index = Data.FindBone(boneName);
        if (index < 0)
            throw new ArgumentException($"No bone \"{boneName}\" in \"{Data.Name}\".", nameof(boneName));
        _timelines.Add(new RigTimeline(channel, index, curve ?? throw new ArgumentNullException(nameof(curve))));
        return this;
    }

    public RigAnimation PartAlpha(string partName, AnimationCurve curve)
    {
        int index = Data.FindPart(partName);
        if (index < 0)
            throw new ArgumentException($"No part \"{partName}\" in \"{Data.Name}\".", nameof(partName));
        _timelines.Add(new RigTimeline(RigChannel.PartAlpha, index, curve ?? throw new ArgumentNullException(nameof(curve))));
        return this;
    }

    /// <summary>
    /// A smooth swing on a bone channel: <paramref name="amplitude"/> times a sine of <paramref name="cycles"/>
    /// whole waves over the animation, shifted by <paramref name="phase"/> (in waves), so loops join seamlessly.
    /// </summary>
    public RigAnimation Swing(string boneName, RigChannel channel, float amplitude, float cycles = 1f, float phase = 0f, float offset = 0f)
    {
        const int keysPerWave = 8;
        // Eight keys per wave plus a closing one: 1 cycle gives 9 keys, 0.25 gives 3.
        int count = Math.Max(2, (int)MathF.Ceiling(keysPerWave * MathF.Max(cycles, 0.25f)) + 1);
        var keys = new Keyframe[count];
        // The floor on Duration avoids dividing by zero in an animation of no length.
        float omega = 2f * MathF.PI * cycles / MathF.Max(Duration, 1e-4f);
        for (int i = 0; i < count; i++)
        {
            float time = Duration * i / (count - 1);
            float angle = omega * time + 2f * MathF.PI * phase;
            // The derivative of the sine, used as both tangents so the curve follows the wave
            // between keys.
            float slope = amplitude * omega * MathF.Cos(angle);
            keys[i] = new Keyframe(time, offset + amplitude * MathF.Sin(angle), slope, slope);
        }
        return Bone(boneName, channel, new AnimationCurve(keys));
    }

    public RigAnimation AddEvent(float time, string name)
    {
        // Inserting after the last event that is not later keeps the list in time order, with ties
        // in the order added: with events at 0.2 and 0.5, a new 0.2 goes to index 1.
        int index = _events.FindLastIndex(existing => existing.Time <= time);
        _events.Insert(index + 1, new RigEvent(Math.Clamp(time, 0f, Duration), name ?? string.Empty));
        return this;
    }
}
