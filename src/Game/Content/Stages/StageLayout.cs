using System.Globalization;
using GameplayCommon;
using Lantern;
using Lantern.Serialization;

namespace HideSeek.Content.Stages;

/// <summary>
/// One stage as authored: content/Stages/Stage_N.json. Geometry (floors, walls, decorations), the
/// placed stage objects with their authored fields, and the stage's own settings (mode, playable area,
/// phase lengths, keys). The scene "Stage_N" is built from it, and the stage record is exported from that scene.
/// </summary>
[Serializable]
public sealed class StageLayout
{
    public const string ResourceFormat = "Stages/Stage_{0}";

    /// <summary>A name for the designers; the game never shows it.</summary>
    public string title = string.Empty;

    public E_Mode mode;

    /// <summary>The playable area: minimum corner and size.</summary>
    public Rect levelBound;

    public Dictionary<E_Phase, float> phaseGame = new();

    public int keyRequire;

    public List<FloorLayout> floors = new();

    public List<WallLayout> walls = new();

    public List<DecorationLayout> decorations = new();

    public List<StageObjectLayout> objects = new();

    /// <summary>The layout of a stage, or null with an error when it is missing or unreadable.</summary>
    public static StageLayout? Load(int stageId)
    {
        string path = string.Format(CultureInfo.InvariantCulture, ResourceFormat, stageId);
        var asset = Resources.Load<TextAsset>(path);
        if (asset is null)
        {
            Log.Error($"Stage layout \"{path}\" is missing");
            return null;
        }

        if (!TryRead(asset.Text, out var layout, out string? error))
        {
            Log.Error($"Stage layout \"{path}\" cannot be read: {error}");
            return null;
        }

        return layout;
    }

    /// <summary>A layout from its text, or false with the reason: text that does not parse, or a layout that could not be built (see <see cref="StageLayoutCheck"/>).</summary>
    public static bool TryRead(string? text, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out StageLayout? layout, out string? error)
    {
        if (!JsonDefaults.TryFromJson(text, out layout, out error) || layout is null)
            return false;
        if (StageLayoutCheck.FirstFault(layout) is string fault)
        {
            layout = null;
            error = fault;
            return false;
        }

        return true;
    }
}
