/*
 * Walks a delegate's invocation list by hand on the calling thread and logs whatever a handler
 * throws; the two overloads differ only in argument count.
 */
using Lantern;

namespace HideSeek.Sdk.Ads;

/// <summary>Calls each handler on its own, so one that throws neither stops the others nor reaches the network's thread.</summary>
internal static class AdEventRaiser
{
    public static void Raise<T1, T2>(Action<T1, T2>? handlers, T1 first, T2 second)
    {
        if (handlers is null)
            return;
        // Invoking the delegate directly would stop at the first exception. The list is a snapshot
        // in subscription order, so a handler removed during the raise is still called this time.
        foreach (Action<T1, T2> handler in handlers.GetInvocationList())
        {
            try
            {
                handler(first, second);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }

    public static void Raise<T1, T2, T3>(Action<T1, T2, T3>? handlers, T1 first, T2 second, T3 third)
    {
        if (handlers is null)
            return;
        foreach (Action<T1, T2, T3> handler in handlers.GetInvocationList())
        {
            try
            {
                handler(first, second, third);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }
}
