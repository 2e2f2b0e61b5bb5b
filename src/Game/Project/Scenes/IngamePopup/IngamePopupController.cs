using System.Globalization;
using GameplayCommon;
using HideSeek.Sdk.Firebase;
using Lantern;
using Lantern.UI;
using MavikTool.SaveData;
using Tarvane.FirebaseManagerNS;
using ZQ.View;

namespace Project.Scenes;

/// <summary>
/// "IngamePopup", the revive offer. Its buttons run the caller's answer at once and leave closing the
/// popup to that answer (the level closes it once the ad is done, or at once on a decline).
/// </summary>
public class IngamePopupController : Controller
{
    public const string INGAMEPOPUP_SCENE_NAME = "IngamePopup";
    public const string ShowEvent = "pop_revive_show";
    public const string TapEvent = "pop_btn_revive_tap";

    internal List<Button> _okBtns = new();
    internal List<Button> _cancelBtns = new();
    internal Dictionary<E_Mode, GameObject> _groupByMode = new();

    [NonSerialized] private bool _tapOkBtn;
    [NonSerialized] private IngamePopup? _data;

    public override string SceneName() => INGAMEPOPUP_SCENE_NAME;

    public override void OnActive(object? data)
    {
        _data = data as IngamePopup;
        foreach (var button in _okBtns)
            button.OnClick.AddListener(OnAccept);
        foreach (var button in _cancelBtns)
            button.OnClick.AddListener(OnDecline);
        if (_data is null)
        {
            // The level always sends its mode; without it there is no artwork to pick and no answer to run.
            Log.Warning($"\"{INGAMEPOPUP_SCENE_NAME}\" was opened without its {nameof(IngamePopup)} data.");
            return;
        }
        if (_groupByMode.TryGetValue(_data.mode, out var group) && group)
            group.SetActive(true);
    }

    public override void OnHidden()
    {
    }

    public override void OnKeyBack()
    {
    }

    protected override void Start()
    {
        AudioControl.Instance.PlaySfx("Pop up show");
        FirebaseManager.LogEvent(ShowEvent, Parameters());
    }

    private void OnAccept()
    {
        _tapOkBtn = true;
        _data?.onOk?.Invoke();
        FirebaseManager.LogEvent(TapEvent, Parameters());
    }

    private void OnDecline()
    {
        _tapOkBtn = false;
        _data?.onCancel?.Invoke();
    }

    /// <summary>The stage and the launch count, read anew for every event.</summary>
    private static Parameter[] Parameters() => new[]
    {
        new Parameter("stage_id", User.StageId.ToString(CultureInfo.InvariantCulture)),
        new Parameter("OPEN_COUNT", Preferences.GetInt("OPEN_COUNT", 0).ToString(CultureInfo.InvariantCulture)),
    };

    internal bool TappedOk => _tapOkBtn;
}
