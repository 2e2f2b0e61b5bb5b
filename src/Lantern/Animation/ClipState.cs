namespace Lantern.Animation;

/// <summary>How one clip of a <see cref="ClipPlayer"/> plays: its time, speed, weight and wrap.</summary>
public sealed class ClipState
{
    internal ClipState(string name, AnimationClip clip)
    {
        Name = name;
        Clip = clip;
        WrapMode = clip.WrapMode;
        Targets = new object?[clip.Curves.Count];
    }

    public string Name { get; }

    public AnimationClip Clip { get; }

    public float Length => Clip.Length;

    /// <summary>Playing when true.</summary>
    public bool Enabled { get; set; }

    public float Speed { get; set; } = 1f;

    public float Weight { get; set; } = 1f;

    public WrapMode WrapMode { get; set; }

    public AnimationBlendMode BlendMode { get; set; }

    /// <summary>Seconds into the clip, after wrapping.</summary>
    public float Time
    {
        get => (float)WrappedTime;
        set
        {
            ElapsedTime = float.IsFinite(value) ? Math.Max(0f, value) : 0f;
            FireFromStart = ElapsedTime == 0;
        }
    }

    public float NormalizedTime
    {
        get => Length > 0f ? Time / Length : 0f;
        set => Time = value * Length;
    }

    /// <summary>Time since the clip started without wrapping, so loops know which pass they are in.</summary>
    internal double ElapsedTime { get; set; }

    /// <summary>Events at time 0 still owe their call (the clip was just started or rewound).</summary>
    internal bool FireFromStart { get; set; } = true;

    internal int PlayedFrame { get; set; } = -1;

    /// <summary>What each curve drives, found on first use.</summary>
    internal object?[] Targets { get; }

    internal bool TargetsResolved { get; set; }

    internal double WrappedTime
    {
        get
        {
            double length = Length;
            if (length <= 0)
                return 0;
            return WrapMode switch
            {
                WrapMode.Loop => ElapsedTime % length,
                WrapMode.PingPong => length - Math.Abs(ElapsedTime % (2 * length) - length),
                _ => Math.Min(ElapsedTime, length),
            };
        }
    }
}
