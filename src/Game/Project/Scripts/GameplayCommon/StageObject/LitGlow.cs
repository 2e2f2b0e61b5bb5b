using GameplayCommon.FiniteStateMachine.Conditions;
using Lantern;

namespace GameplayCommon;

/// <summary>The test of the door, pads and holes for glowing: near enough, and inside the flashlight's angle.</summary>
internal static class LitGlow
{
    /// <summary>
    /// True when <paramref name="range"/> holds and the angle between the player's light and the bearing
    /// from the player to <paramref name="position"/> (x and y only) is below <paramref name="maxAngle"/> degrees.
    /// </summary>
    public static bool IsLit(Player? player, Vector3 position, FSM_Range_Conditon? range, float maxAngle)
    {
        if (player is not { IsAlive: true } || range is null || !range.CheckCondition())
            return false;
        return AngleBetween(player.LightDir, (Vector2)(position - player.Transform.Position)) < maxAngle;
    }

    /// <summary>Degrees between two directions; 0 when either is too short to have one.</summary>
    public static float AngleBetween(Vector2 a, Vector2 b)
    {
        float lengths = a.Magnitude * b.Magnitude;
        if (lengths < 1e-15f)
            return 0f;
        return MathF.Acos(Mathf.Clamp(Vector2.Dot(a, b) / lengths, -1f, 1f)) * Mathf.Rad2Deg;
    }

    /// <summary>The stage object named "Player", if it is one.</summary>
    public static Player? FindPlayer()
    {
        var objects = StageObject.Manager;
        for (int i = 0; i < objects.Count; i++)
        {
            if (objects[i].Name == "Player" && objects[i] is Player player)
                return player;
        }
        return null;
    }
}
