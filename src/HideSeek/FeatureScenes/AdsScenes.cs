using HideSeek.Content;
using Lantern;
using Lantern.Rendering;
using Lantern.Scenes;
using Lantern.UI;
using static HideSeek.App.FeatureScenes.FeatureSceneParts;

[assembly: SceneProvider(typeof(HideSeek.App.FeatureScenes.AdsScenes))]

namespace HideSeek.App.FeatureScenes;

/// <summary>
/// "AdsShowcase": the live local ad network, its banner up from the start, with a button for every format (banner and MREC show and hide,
/// a collapsible banner, interstitial, app-open and rewarded load and show), the consent form and the
/// debugger, beside a log of the events received. "AdsShowcaseInterstitial" is the same scene showing an
/// interstitial as soon as one loads, for screenshots of a full-screen ad. "AdsManagerShowcase" runs the game's
/// own ad side (the ad manager and the game's ad facade) with a button per format, the resume ad and the consent
/// form; "AdsManagerShowcase-interstitial", "-rewarded", "-app-open", "-mrec" and "-consent" open that one by itself.
/// </summary>
public sealed class AdsScenes : ISceneProvider
{
    public const string Name = "AdsShowcase";
    public const string InterstitialAtStartName = "AdsShowcaseInterstitial";

    /// <summary>The game's ad side as the game runs it: the ad manager and the game's ad facade, each format on a button.</summary>
    public const string ManagerName = "AdsManagerShowcase";

    /// <summary>The manager's scene opening one format by itself once the manager is up, for screenshots.</summary>
    public static readonly string[] ManagerAtStart = { "interstitial", "rewarded", "app-open", "mrec", "consent" };

    private static readonly Vector2 TopLeft = new(0f, 1f);

    public void RegisterScenes()
    {
        SceneCatalog.Register(Name, _ => Build(showInterstitialAtStart: false));
        SceneCatalog.Register(InterstitialAtStartName, _ => Build(showInterstitialAtStart: true));
        SceneCatalog.Register(ManagerName, _ => BuildManager(null));
        foreach (string format in ManagerAtStart)
            SceneCatalog.Register(ManagerName + "-" + format, _ => BuildManager(format));
    }

    private static void BuildManager(string? showAtStart)
    {
        MainCamera().UseLights = false;
        Floor(Vector2.Zero, 17, 10);
        new GameObject("EventSystem").AddComponent<EventSystem>();
        var root = Canvas("Ads Manager Canvas").Transform;

        // The banner takes the bottom of the window, the MREC the bottom centre above it: the panels keep to the top.
        var controls = Place("Controls", root, 24f, 20f, 560f, 540f);
        Panel(controls, Palette.Panel);
        Label(Place("Title", controls.Transform, 0f, 10f, 560f, 50f).Transform, "AD MANAGER", 34f, Palette.TextLight);

        var showcase = new GameObject("Ads Manager Showcase").AddComponent<AdsManagerShowcase>();
        showcase.ShowAtStart = showAtStart;
        var rows = new (string Left, Action OnLeft, bool LeftPrimary, string Right, Action OnRight, bool RightPrimary)[]
        {
            ("Show banner", AdsManagerShowcase.ShowBanner, false, "Hide banner", AdsManagerShowcase.HideBanner, false),
            ("Show MREC", AdsManagerShowcase.ShowMRec, false, "Hide MREC", AdsManagerShowcase.HideMRec, false),
            ("Interstitial", showcase.ShowInterstitial, true, "Rewarded", showcase.ShowRewarded, true),
            ("App open", showcase.ShowAppOpen, true, "Resume ad", showcase.SimulateResume, false),
            ("Consent form", showcase.ShowConsentForm, false, "Remove ads", showcase.ToggleRemoveAds, false),
            ("Debugger", AdsManagerShowcase.ShowDebugger, false, string.Empty, () => { }, false),
        };
        for (int i = 0; i < rows.Length; i++)
        {
            float top = 72f + i * 72f;
            var row = rows[i];
            ActionButton(controls.Transform, row.Left, 20f, top, row.LeftPrimary, row.OnLeft);
            if (row.Right.Length > 0)
                ActionButton(controls.Transform, row.Right, 290f, top, row.RightPrimary, row.OnRight);
        }

        var events = Place("Events", root, 608f, 20f, 648f, 330f);
        Panel(events, Palette.Panel);
        Label(Place("Events Title", events.Transform, 24f, 10f, 600f, 36f).Transform, "EVENTS", 24f, Palette.Primary, TextAnchor.MiddleLeft);
        showcase.LogText = Label(Place("Event Log", events.Transform, 24f, 50f, 600f, 270f).Transform, string.Empty, 16f, Palette.TextLight, TextAnchor.UpperLeft);

        var state = Place("State", root, 608f, 370f, 648f, 190f);
        Panel(state, Palette.Panel);
        Label(Place("State Title", state.Transform, 20f, 10f, 600f, 34f).Transform, "STATE", 22f, Palette.Primary, TextAnchor.MiddleLeft);
        showcase.StateText = Label(Place("State Lines", state.Transform, 20f, 46f, 600f, 140f).Transform, string.Empty, 16f, Palette.TextLight, TextAnchor.UpperLeft);
    }

    private static void Build(bool showInterstitialAtStart)
    {
        MainCamera().UseLights = false;
        Floor(Vector2.Zero, 17, 10);
        new GameObject("EventSystem").AddComponent<EventSystem>();
        var root = Canvas("Ads Canvas").Transform;

        // The banner sits at the top centre and the MREC at the bottom right: the panels keep clear of both.
        var controls = Place("Controls", root, 24f, 110f, 560f, 590f);
        Panel(controls, Palette.Panel);
        Label(Place("Title", controls.Transform, 0f, 14f, 560f, 56f).Transform, "ADS SHOWCASE", 36f, Palette.TextLight);

        var showcase = new GameObject("Ads Showcase").AddComponent<AdsShowcase>();
        showcase.ShowInterstitialAtStart = showInterstitialAtStart;
        var rows = new (string Left, Action OnLeft, bool LeftPrimary, string Right, Action OnRight, bool RightPrimary)[]
        {
            ("Show banner", AdsManagerShowcase.ShowBanner, false, "Hide banner", AdsManagerShowcase.HideBanner, false),
            ("Show MREC", AdsManagerShowcase.ShowMRec, false, "Hide MREC", AdsManagerShowcase.HideMRec, false),
            ("Load interstitial", showcase.LoadInterstitial, false, "Show interstitial", showcase.ShowInterstitial, true),
            ("Load app open", showcase.LoadAppOpen, false, "Show app open", showcase.ShowAppOpen, true),
            ("Load rewarded", showcase.LoadRewarded, false, "Show rewarded", showcase.ShowRewarded, true),
            ("Consent form", showcase.ShowConsentForm, false, "Collapsible banner", showcase.ToggleCollapsibleBanner, false),
            ("Debugger", AdsManagerShowcase.ShowDebugger, false, string.Empty, () => { }, false),
        };
        for (int i = 0; i < rows.Length; i++)
        {
            float top = 84f + i * 70f;
            var row = rows[i];
            ActionButton(controls.Transform, row.Left, 20f, top, row.LeftPrimary, row.OnLeft);
            if (row.Right.Length > 0)
                ActionButton(controls.Transform, row.Right, 290f, top, row.RightPrimary, row.OnRight);
        }

        var events = Place("Events", root, 608f, 110f, 648f, 350f);
        Panel(events, Palette.Panel);
        Label(Place("Events Title", events.Transform, 24f, 12f, 600f, 40f).Transform, "EVENTS", 26f, Palette.Primary, TextAnchor.MiddleLeft);
        showcase.LogText = Label(Place("Event Log", events.Transform, 24f, 58f, 600f, 280f).Transform, string.Empty, 18f, Palette.TextLight, TextAnchor.UpperLeft);

        var state = Place("State", root, 608f, 480f, 350f, 220f);
        Panel(state, Palette.Panel);
        Label(Place("State Title", state.Transform, 20f, 12f, 310f, 36f).Transform, "STATE", 24f, Palette.Primary, TextAnchor.MiddleLeft);
        showcase.StateText = Label(Place("State Lines", state.Transform, 20f, 54f, 310f, 156f).Transform, string.Empty, 17f, Palette.TextLight, TextAnchor.UpperLeft);
    }

    /// <summary>An element placed like a layout drawing: left and top edges from the parent's top left, in canvas units.</summary>
    private static RectTransform Place(string name, Transform parent, float left, float top, float width, float height) =>
        Rect(name, parent, TopLeft, new Vector2(left + width * 0.5f, -(top + height * 0.5f)), new Vector2(width, height));

    private static void ActionButton(Transform parent, string label, float left, float top, bool primary, Action onClick)
    {
        var button = Button(parent, label, label, TopLeft, new Vector2(left + 125f, -(top + 30f)), new Vector2(250f, 60f), primary);
        button.OnClick.AddListener(onClick);
        // Two words or more to a button: a notch smaller than the widgets' one-word labels.
        if (button.GetComponentInChildren<Text>() is { } text)
            text.FontSize = 21f;
    }
}
