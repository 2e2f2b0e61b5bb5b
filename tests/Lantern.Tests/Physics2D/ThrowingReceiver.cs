/*
 * Throws from both trigger callbacks, letting a test check that a failing receiver does not
 * silence the others.
 */
using Lantern.Physics2D;

namespace Lantern.Tests.Physics2D;

internal sealed class ThrowingReceiver : Behaviour, ITriggerReceiver2D
{
    public void OnTriggerEnter2D(Collider2D other) => throw new InvalidOperationException("receiver failed");

    public void OnTriggerExit2D(Collider2D other) => throw new InvalidOperationException("receiver failed");
}
