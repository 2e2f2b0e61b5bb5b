using Lantern;

namespace HideSeek.Content.Stages;

/// <summary>
/// Every figure of the hunter's and the crowd's state graphs in one place: they decide how hard the game
/// is. Speeds are world units per second (the player runs at <see cref="PlayerSpeed"/>), ranges world units
/// between centres, times seconds of game time. The README's stage section has the same table.
/// </summary>
internal static class HuntTuning
{
    /// <summary>What the hunter is measured against: the player's own running speed.</summary>
    public const float PlayerSpeed = 4f;

    // The hunter. It is slower than the player on the whole and only faster for the strike, so a player who
    // keeps moving gets away, and one who stands still or runs into a corner is caught.
    public const float ChaseSpeed = 3.3f;
    public const float ChaseRepath = 0.35f;
    public const float StrikeRange = 2.6f;
    public const float StrikeSpeed = 5.4f;
    public const float StrikeRepath = 0.1f;
    public static readonly Vector2 StrikeTime = new(0.9f, 0.9f);
    public const float DodgedRange = 4.5f;
    public const float SlowSpeed = 1.3f;
    public static readonly Vector2 WindedTime = new(1.4f, 2f);
    public const float LostRange = 12f;
    public static readonly Vector2 LostTime = new(4f, 4f);
    public static readonly Vector2 TeleportRange = new(8f, 11f);
    public static readonly Vector2 AppearTime = new(0.9f, 0.9f);
    public const float WanderSpeed = 2.4f;
    public const float WanderRadius = 6f;
    public const float BerserkSpeed = 5f;
    public const float BerserkRepath = 0.1f;
    public const float CollectChaseSpeed = 3.2f;
    public const float CollectChaseRepath = 0.35f;
    public const float AngrySpeedMul = 1.15f;
    public const float PaceRange = 0.55f;
    public const float PaceLoop = 2.4f;
    public const float HunterAcceleration = 20f;

    // The crowd. It flees a little slower than the player runs, so a chase ends in a catch, sooner in a corner.
    public static readonly Vector2 RestTime = new(1f, 3f);
    public const float CrowdWanderSpeed = 1.8f;
    public const float CrowdWanderRadius = 5f;
    public const float ScaredRange = 4.5f;
    public const float FleeSpeed = 3.5f;
    public const float SafeDistance = 6f;
    public const float StillNearRange = 6.5f;
    public static readonly Vector2 ReplanTime = new(0.8f, 0.8f);
    public const float CrowdAcceleration = 14f;

    public const float CharacterRadius = 0.3f;
}
