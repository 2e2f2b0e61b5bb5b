namespace Lantern.Physics2D;

public enum RigidbodyType2D
{
    /// <summary>Moved by its velocity and pushed out of solid colliders.</summary>
    Dynamic,

    /// <summary>Moved by its velocity or its transform; nothing pushes it.</summary>
    Kinematic,

    /// <summary>Never moves on its own.</summary>
    Static,
}
