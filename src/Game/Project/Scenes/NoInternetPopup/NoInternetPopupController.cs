using ZQ.View;

namespace Project.Scenes;

/// <summary>"NoInternetPopup": covers the game while there is no connection; only the connection coming back closes it.</summary>
public class NoInternetPopupController : Controller
{
    public const string NOINTERNETPOPUP_SCENE_NAME = "NoInternetPopup";

    /// <summary>The one on the stack now, if any (the connectivity gate closes only this one).</summary>
    internal static NoInternetPopupController? Current { get; private set; }

    public override string SceneName() => NOINTERNETPOPUP_SCENE_NAME;

    public override void OnKeyBack()
    {
    }

    /// <summary>Closes the top of the stack; the gate calls it only while this popup is on top.</summary>
    public static void Close() => Manager.Close();

    public override void OnActive(object? data) => Current = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Current, this))
            Current = null;
    }
}
