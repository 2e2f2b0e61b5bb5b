namespace Mavikity.Tweevo;

public sealed partial class Tweevo
{
    /// <summary>When the animation plays by itself. Stored in scenes by value.</summary>
    public enum PlayAtTime
    {
        /// <summary>Only when something calls <see cref="Play"/>.</summary>
        Manual = 0,

        /// <summary>When the component is created.</summary>
        Awake = 1,

        /// <summary>Every time the component is enabled.</summary>
        OnEnable = 2,

        /// <summary>When its scene starts.</summary>
        Start = 3,
    }
}
