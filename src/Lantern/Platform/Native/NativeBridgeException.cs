namespace Lantern;

/// <summary>A native class, field or method was missing, or the call failed on the platform's side.</summary>
public sealed class NativeBridgeException : Exception
{
    public NativeBridgeException()
    {
    }

    public NativeBridgeException(string message)
        : base(message)
    {
    }

    public NativeBridgeException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
