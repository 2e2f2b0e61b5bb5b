namespace Tarvane.Utils;

public partial class DebugModeToggle
{
    /// <summary>Which control on the object flips the mode; Manual leaves it to code.</summary>
    public enum InteractType
    {
        Manual = 0,
        Button = 1,
        Toggle = 2,
    }
}
