using System.Collections;
using HideSeek.Content;
using Lantern;
using Lantern.Scenes;
using Lantern.UI;
using static HideSeek.App.FeatureScenes.FeatureSceneParts;

namespace HideSeek.App.FeatureScenes;

/// <summary>
/// A host screen of the second scene manager that opens one of its popups (the rating prompt, the
/// policy screen) once it is up, and again from its button. Nothing in the game opens these itself.
/// </summary>
internal sealed class SecondManagerHost : Tarvane.ScenesManager.Controller
{
    internal string Key = "";
    internal string Popup = "";

    public override string SceneName() => Key;

    public static void Register(string name, string popup, string caption) =>
        SceneCatalog.Register(name, _ => Build(name, popup, caption));

    public void OpenPopup() => Tarvane.ScenesManager.Manager.Add(Popup);

    protected override void Start() => StartRoutine(OpenSoon());

    private IEnumerator OpenSoon()
    {
        yield return new WaitForSeconds(0.3f);
        OpenPopup();
    }

    private static void Build(string name, string popup, string caption)
    {
        var canvas = Canvas(name);
        canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        var host = canvas.GameObject.AddComponent<SecondManagerHost>();
        host.Key = name;
        host.Popup = popup;
        var background = Stretch("Background", canvas.Transform);
        background.GameObject.AddComponent<Image>().Color = Palette.FloorDark;
        var title = Rect("Title", canvas.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(900f, 70f));
        Label(title.Transform, "SECOND SCENE MANAGER", 44f, Palette.TextLight);
        Button(canvas.Transform, "Open Button", caption, new Vector2(0.5f, 0f), new Vector2(0f, 90f), new Vector2(420f, 80f), primary: true)
            .OnClick.AddListener(host.OpenPopup);
    }
}
