namespace Lantern.Physics2D;

/// <summary>
/// Implemented by a behaviour that wants trigger contacts of the colliders on its object or below it.
/// Both sides of a contact are told. Only enabled behaviours on active objects hear them.
/// </summary>
public interface ITriggerReceiver2D
{
    void OnTriggerEnter2D(Collider2D other);

    void OnTriggerExit2D(Collider2D other);
}
