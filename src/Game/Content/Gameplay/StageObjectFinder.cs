using GameplayCommon;

namespace HideSeek.Content.Gameplay;

/// <summary>The level's effects look for the stage's player and hunter, which come with the stage scene.</summary>
internal static class StageObjectFinder
{
    public static Player? Player() => First<Player>();

    public static Enemy? Enemy() => First<Enemy>();

    private static T? First<T>() where T : StageObject
    {
        foreach (var stageObject in StageObject.Manager)
        {
            if (stageObject.IsAlive && stageObject is T found)
                return found;
        }
        return null;
    }
}
