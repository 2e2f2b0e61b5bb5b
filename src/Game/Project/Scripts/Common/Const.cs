using Lantern;
using MavikTool.Serialization;
using Newtonsoft.Json;

namespace BriskoGames.Common;

/// <summary>Numbers and names shared by the shell, the gameplay and the ad code. Layer values are read once.</summary>
public static class Const
{
    public const int BUILD_VERSION_CODE = 1;
    public const string PREF_OPEN_COUNT = "OPEN_COUNT";

    /// <summary>Stage ids run 1 to 15, then start again at 1.</summary>
    public const int MaxStageId = 15;

    public const string FbParams_StageId = "stage_id";
    public const string FbParams_PlayTimeSec = "play_time_sec";
    public const string FbParams_Count = "count";
    public const string FbParams_FirstWinRate = "first_win_rate";

    // An unknown layer name gives mask 0 and index -1, as the layer table answers.
    public static readonly int WallMask = LayerMask.GetMask("Wall").Value;
    public static readonly int RaycastOnlyMask = LayerMask.GetMask("RaycastOnly").Value;
    public static readonly int PlayerLayer = LayerMask.NameToLayer("Player");
    public static readonly int EnemyLayer = LayerMask.NameToLayer("Enemy");
    public static readonly int LevelBoundLayer = LayerMask.NameToLayer("LevelBound");
    public static readonly int WallLayer = LayerMask.NameToLayer("Wall");

    /// <summary>
    /// How vectors and quaternions are written: computed members ("magnitude", "sqrMagnitude",
    /// "normalized") are left out, and a member that leads back into an object being written is skipped.
    /// </summary>
    public static readonly JsonSerializerSettings VectorSerializeSetting = new()
    {
        ContractResolver = new IgnoreSpecifiedPropertiesResolver(new[] { "magnitude", "sqrMagnitude", "normalized" }),
        ReferenceLoopHandling = ReferenceLoopHandling.Ignore,
    };
}
