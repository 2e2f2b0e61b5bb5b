using Lantern;

namespace GameplayCommon;

public partial class AutoMovement
{
    /// <summary>The settings of one placed mover.</summary>
    [Serializable]
    public sealed class MovementData
    {
        public MovementType MovementType = MovementType.BackForth;

        public MovementTransform MovementTransformType = MovementTransform.Position;

        /// <summary>Position and rotation relative to the parent; scale is always local.</summary>
        public bool IsLocal;

        /// <summary>The amplitude of a swing, or the change over one interval; degrees for a rotation.</summary>
        public Vector3 MovementValue;

        /// <summary>
        /// Seconds per interval; 0 switches the mover off. A swing takes 2π intervals to come back, and a
        /// negative interval runs the motion the other way.
        /// </summary>
        public float TimePerInterval = 1f;
    }
}
