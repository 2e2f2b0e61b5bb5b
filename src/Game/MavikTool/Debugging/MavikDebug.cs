using System.Text;
using Lantern;
using Lantern.UI;
using MavikTool.Utilities;

namespace MavikTool.Debugging;

/// <summary>A panel of named debug values ("key:\nvalue"), listed in the order the keys first came.</summary>
public class MavikDebug : Behaviour
{
    public const string TemplatePath = "MavikDebug";

    private static MavikDebug? _instance;

    public Text? _logDisplay;

    [NonSerialized] private readonly Dictionary<string, string> _content = new();

    /// <summary>The live panel, made from the template when there is none; null when the template is missing.</summary>
    public static MavikDebug? Instance
    {
        get
        {
            if (EngineObject.IsLive(_instance))
                return _instance;
            var template = Resources.Load<GameObject>(TemplatePath);
            return template is null ? null : EngineObject.Instantiate(template).GetComponent<MavikDebug>();
        }
    }

    public void AddLog(string key, string value)
    {
        // Replacing keeps the key's place: nothing is ever removed, so the map keeps first-added order.
        MavikUtilities.AddOrReplace(_content, key, value);
        var shown = new StringBuilder();
        foreach (var (entryKey, entryValue) in _content)
            shown.Append(entryKey).Append(":\n").Append(entryValue).Append('\n');
        if (_logDisplay is not null)
            _logDisplay.Content = shown.ToString();
    }

    protected override void Awake()
    {
        _instance = this;
        EngineObject.DontDestroyOnLoad(GameObject);
    }
}
