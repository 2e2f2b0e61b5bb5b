namespace Tarvane.ScenesManager;

/// <summary>The starting point of a new popup: copy it and name the copy after its scene.</summary>
public sealed class PopupTemplateController : Controller
{
    public override string SceneName() => "PopupTemplate";
}
