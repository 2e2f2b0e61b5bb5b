namespace Lantern.Input;

/// <summary>Reads the devices once per frame, at the start of the frame.</summary>
public interface IInputBackend
{
    /// <summary>Writes the current state into <paramref name="frame"/>, which still holds the previous poll's values.</summary>
    void Poll(InputFrame frame);
}
