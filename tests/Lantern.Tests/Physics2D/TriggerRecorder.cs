/*
 * Logs trigger callbacks in call order as enter or exit plus the other collider's name, for exact
 * comparison.
 */
using Lantern.Physics2D;

namespace Lantern.Tests.Physics2D;

internal sealed class TriggerRecorder : Behaviour, ITriggerReceiver2D
{
    public List<string> Events { get; } = new();

    public void OnTriggerEnter2D(Collider2D other) => Events.Add("enter " + other.Name);

    public void OnTriggerExit2D(Collider2D other) => Events.Add("exit " + other.Name);
}
