namespace Tarvane.Utils;

/// <summary>
/// When a debug feature is on. Bit 1 stands for release builds, bit 2 for debug builds, bit 4 for the debug
/// mode being switched on; <see cref="DebugMode_DevBuild"/> is the one value that needs both of its parts.
/// </summary>
public enum DebugModeFlag
{
    NotSet = 0,
    Release = 1,
    DevBuild = 2,
    Always = 3,
    DebugMode = 4,
    DebugMode_DevBuild = 6,
}
