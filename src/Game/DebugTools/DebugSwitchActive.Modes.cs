/*
 * Chooses whether CheckCanShow needs only a debug build or debug mode too.
 */
namespace Tarvane.Utils;

public partial class DebugSwitchActive
{
    public enum Modes
    {
        ShowOnlyInDebugMode = 0,
        ShowInDebugBuild = 2,
    }
}
