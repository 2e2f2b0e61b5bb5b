using System.Globalization;
using BriskoGames.Common;
using Lantern.Scenes;

[assembly: SceneProvider(typeof(HideSeek.Content.Stages.StageScenes))]

namespace HideSeek.Content.Stages;

/// <summary>Registers the fifteen stage scenes "Stage_1".."Stage_15", each built from its layout file.</summary>
public sealed class StageScenes : ISceneProvider
{
    public const string SceneFormat = "Stage_{0}";

    public static string SceneName(int stageId) => string.Format(CultureInfo.InvariantCulture, SceneFormat, stageId);

    public void RegisterScenes()
    {
        // The stage's characters wear these skeletons and the level's objects play these sounds.
        CharacterSkeletons.Register();
        SoundCatalog.Register();
        for (int stageId = 1; stageId <= Const.MaxStageId; stageId++)
        {
            int id = stageId;
            SceneCatalog.Register(SceneName(id), _ =>
            {
                // The level's record is read ahead while the scene builds.
                StageReadAhead.Start(id);
                // A missing or broken layout has been logged; the scene stays empty rather than half built.
                if (StageLayout.Load(id) is StageLayout layout)
                {
                    // Its navigation mesh builds on a worker meanwhile, unless it is built already.
                    StageMeshAhead.Start(layout);
                    StageSceneBuilder.Build(layout, id);
                }
            });
        }
    }
}
