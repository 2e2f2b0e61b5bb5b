using System.Collections;
using Lantern;
using Lantern.UI;

namespace ZQ.View.Demo;

/// <summary>
/// A screen of the view-stack demo: it answers to the scene name it is given and logs every call it gets as
/// "{its data, else its scene} {call}", so the order of a screen's life can be read off the log (and off the
/// label, when it has one).
/// </summary>
public sealed class DemoScreen : Controller
{
    private const int JournalLength = 7;
    private static readonly List<string> s_Journal = new();
    private static int s_JournalVersion;

    private string m_SceneName = "";
    private Text? m_JournalLabel;
    private Text? m_DataLabel;
    [NonSerialized] private object? m_Data;
    [NonSerialized] private int m_ShownVersion = -1;

    public string Key
    {
        get => m_SceneName;
        set => m_SceneName = value;
    }

    /// <summary>Shows the last calls of every demo screen.</summary>
    public Text? JournalLabel
    {
        get => m_JournalLabel;
        set => m_JournalLabel = value;
    }

    /// <summary>Shows what this screen was opened with.</summary>
    public Text? DataLabel
    {
        get => m_DataLabel;
        set => m_DataLabel = value;
    }

    /// <summary>Raised after this screen's first show (the demo opens a popup then).</summary>
    public event Action? FirstShown;

    public override string SceneName() => m_SceneName;

    public override void OnActive(object? data)
    {
        m_Data = data;
        if (m_DataLabel)
            m_DataLabel!.Content = data is null ? "no data" : $"data: {data}";
        Write("OnActive");
    }

    public override void OnShown()
    {
        Write("OnShown");
        var first = FirstShown;
        FirstShown = null;
        first?.Invoke();
    }

    public override void OnHidden() => Write("OnHidden");

    public override void OnReFocus() => Write("OnReFocus");

    /// <summary>Holds the loading overlay up for a while of real time, then lets go.</summary>
    public void ShowLoadingFor(float seconds) => StartRoutine(HoldLoading(seconds));

    protected override void Update()
    {
        if (!m_JournalLabel || m_ShownVersion == s_JournalVersion)
            return;
        m_ShownVersion = s_JournalVersion;
        m_JournalLabel!.Content = string.Join("\n", s_Journal);
    }

    private static IEnumerator HoldLoading(float seconds)
    {
        Manager.LoadingAnimation(true);
        yield return new WaitForSecondsRealtime(seconds);
        Manager.LoadingAnimation(false);
    }

    private void Write(string call)
    {
        string line = $"{m_Data as string ?? m_SceneName} {call}";
        Log.Info(line);
        s_Journal.Add(line);
        if (s_Journal.Count > JournalLength)
            s_Journal.RemoveAt(0);
        s_JournalVersion++;
    }
}
