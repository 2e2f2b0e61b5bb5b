using Lantern;

namespace Tarvane.Utils;

public static partial class ErrorLogger
{
    /// <summary>Which log types are kept, and in which builds and modes they go to the file and to a toast.</summary>
    public sealed class LogSetting
    {
        public List<LogType> logTypesIncluded;

        public DebugModeFlag logFlag;

        public DebugModeFlag showToastFlag;

        /// <summary>Errors and exceptions, to the file in every build and as a toast in debug builds.</summary>
        public LogSetting()
            : this(new List<LogType> { LogType.Error, LogType.Exception }, DebugModeFlag.Always, DebugModeFlag.DevBuild)
        {
        }

        public LogSetting(List<LogType> logTypesIncluded, DebugModeFlag logFlag, DebugModeFlag showToastFlag)
        {
            this.logTypesIncluded = logTypesIncluded ?? throw new ArgumentNullException(nameof(logTypesIncluded));
            this.logFlag = logFlag;
            this.showToastFlag = showToastFlag;
        }
    }
}
