namespace BriskoGames.Common;

public sealed partial class SoundAndVibration
{
    /// <summary>The player's three switches, stored as one JSON object in this member order.</summary>
    public sealed class UserSettingData
    {
        public bool IsSoundOn = true;
        public bool IsVibrationOn = true;
        public bool IsMusicOn = true;
    }
}
