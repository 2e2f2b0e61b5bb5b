using GameplayCommon;
using Lantern;
using ZQ.View;

namespace Project.Scenes;

/// <summary>
/// "Result": shows the panel made for the mode and outcome of the level just played, with the MREC view
/// in the banner's place while it is open.
/// </summary>
public class ResultController : Controller
{
    public const string RESULT_SCENE_NAME = "Result";

    /// <summary>What the level hands the result view.</summary>
    public readonly record struct SceneData(E_Mode mode, bool isWin)
    {
        /// <summary>"Hide Win", "Collect Lose", ...: the name of the panel for this outcome.</summary>
        public string Key => mode + (isWin ? " Win" : " Lose");
    }

    internal Transform? _container;
    internal Dictionary<string, GameObject> _scenePrefab = new(StringComparer.Ordinal);

    [NonSerialized] internal SceneData _data;

    public override string SceneName() => RESULT_SCENE_NAME;

    public override void OnActive(object? data)
    {
        if (data is SceneData sceneData)
            _data = sceneData;
    }

    /// <summary>The level has ended: there is no way back into it, only the panel's own buttons.</summary>
    public override void OnKeyBack()
    {
    }

    protected override void Start()
    {
        if (_scenePrefab.TryGetValue(_data.Key, out var template))
            Instantiate(template, _container);
        else
            Log.Error($"No result panel for \"{_data.Key}\".");
        ShellAds.Current.ShowMrec();
    }

    protected override void OnDestroy() => ShellAds.Current.HideMrec();
}
