using Lantern;
using Lantern.Scenes;
using Lantern.UI;
using ZQ.View;

namespace Game.Tests.ZQ.View.Tab;

/// <summary>
/// A stepped engine with the tabbed screen "Tabs.Screen": three pages "p0".."p2" in a 400-wide scroll-snap
/// control and a 300-wide bar of three tabs, opened as the main screen; and the page template
/// "Scenes/Tabs.Fresh" (key "fresh") with a rectangle of its own, and "Scenes/Tabs.NoPage", which has no page.
/// </summary>
internal sealed class TabsWorld : IDisposable
{
    public const string Screen = "Tabs.Screen";
    public const string Fresh = "Tabs.Fresh";
    public const string NoPage = "Tabs.NoPage";

    public TabsWorld()
    {
        Host = new HeadlessHost(1f / 60f);
        SceneCatalog.Register(Screen, _ => BuildScreen());
        ContentRegistry.RegisterTemplate("Scenes/" + Fresh, root =>
        {
            var rect = root.AddComponent<RectTransform>();
            rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
            rect.Pivot = new Vector2(0.2f, 0.7f);
            rect.AnchoredPosition = new Vector2(9f, 9f);
            rect.SizeDelta = new Vector2(50f, 50f);
            var page = root.AddComponent<RecordingPage>();
            page.Key = "fresh";
            page.Journal = Journal;
        });
        ContentRegistry.RegisterTemplate("Scenes/" + NoPage, root => root.AddComponent<RectTransform>());
    }

    public HeadlessHost Host { get; }

    public PageJournal Journal { get; } = new();

    /// <summary>The page the screen starts on, read when the screen is built.</summary>
    public int StartingScreen { get; set; }

    public TabController Controller => (TabController)Manager.MainController!;

    public HorizontalScrollSnap ScrollSnap => Controller.HorizontalScrollSnap!.GetComponent<HorizontalScrollSnap>()!;

    public RecordingPage Page(int index) => (RecordingPage)ScrollSnap.Content!.Transform.GetChild(index).GameObject.GetComponent<TabSubController>()!;

    /// <summary>Opens the screen with no fade and lets it settle.</summary>
    public void Open()
    {
        Manager.SceneFadeDuration = 0f;
        Manager.Load(Screen);
        Host.Step(5);
    }

    /// <summary>Runs frames until the scroll-snap control has settled and reported it.</summary>
    public void Settle()
    {
        Host.Step();
        Assert.True(Host.RunUntil(() => !ScrollSnap.IsMoving, 120), "the pages never settled");
    }

    public void Dispose()
    {
        Host.Dispose();
        ContentRegistry.Unregister("Scenes/" + Fresh);
        ContentRegistry.Unregister("Scenes/" + NoPage);
    }

    private void BuildScreen()
    {
        var root = new GameObject(Screen + " Root") { Layer = LayerMask.NameToLayer("UI") };
        var controller = root.AddComponent<TabController>();
        controller.Canvas = root.AddComponent<Canvas>();
        controller.StartingScreen = StartingScreen;

        var snapObject = Child(root, "Scroll Snap", new Vector2(400f, 300f));
        var snap = snapObject.AddComponent<HorizontalScrollSnap>();
        snap.StartingScreen = StartingScreen;
        var content = Child(snapObject, "Content", new Vector2(400f, 300f));
        snap.Content = content.GetComponent<RectTransform>();
        for (int i = 0; i < 3; i++)
        {
            var page = Child(content, $"Page {i}", new Vector2(400f, 300f)).AddComponent<RecordingPage>();
            page.Key = $"p{i}";
            page.Journal = Journal;
        }
        controller.HorizontalScrollSnap = snapObject;

        var barObject = Child(root, "Tab Bar", new Vector2(300f, 60f));
        for (int i = 0; i < 3; i++)
            Child(barObject, $"Tab {i}", new Vector2(100f, 60f)).AddComponent<RecordingTabButton>();
        controller.TabBar = barObject.AddComponent<TabBar>();
    }

    private static GameObject Child(GameObject parent, string name, Vector2 size)
    {
        var child = new GameObject(name) { Layer = parent.Layer };
        child.Transform.SetParent(parent.Transform, false);
        child.AddComponent<RectTransform>().SizeDelta = size;
        return child;
    }
}
