using System.Globalization;
using GameplayCommon.Messages;
using Lantern;
using Lantern.Rendering;
using Lantern.UI;
using MavikTool.EventBus;

namespace GameplayCommon;

/// <summary>
/// Hunter mode's caught/total counter (" 03/12") beside the head of the prey the stage hunts: the head is
/// the first picture whose key is part of the first crowd member's skeleton name.
/// </summary>
public class HunterCounter : Behaviour
{
    private Text? _countText;
    private Image? _headDisplay;
    private List<KeyValuePair<string, Sprite>> _crowSprite = new();

    [NonSerialized] private int _max;
    [NonSerialized] private int _current;
    [NonSerialized] private ServiceDisposable? _catches;

    public int Max => _max;

    public int Current => _current;

    public void Setup()
    {
        GameObject.SetActive(true);
        _max = 0;
        CrowdMember? first = null;
        var objects = StageObject.Manager;
        for (int i = 0; i < objects.Count; i++)
        {
            if (objects[i] is CrowdMember member)
            {
                first ??= member;
                _max++;
            }
        }
        _current = 0;
        _catches?.Dispose();
        _catches = ServicesDispatch.Add<GameplayService>(message =>
        {
            if (message.name != GameplayService.CatchCrowdMember)
                return;
            _current++;
            UpdateText();
        });
        UpdateText();

        string skeleton = first?.Skeleton?.SkeletonDataName ?? string.Empty;
        if (_headDisplay is null || skeleton.Length == 0)
            return;
        foreach (var (key, sprite) in _crowSprite)
        {
            if (skeleton.Contains(key, StringComparison.Ordinal))
            {
                _headDisplay.Sprite = sprite;
                return;
            }
        }
    }

    public void UpdateText()
    {
        if (_countText is not null)
            _countText.Content = string.Format(CultureInfo.InvariantCulture, "{0: 00}/{1:00}", _current, _max);
    }

    protected override void OnDestroy()
    {
        _catches?.Dispose();
        _catches = null;
    }

    /// <summary>Authoring: the text, the head image and the head pictures by skeleton-name key, in table order.</summary>
    internal HunterCounter Author(Text countText, Image headDisplay, IEnumerable<KeyValuePair<string, Sprite>> crowSprite)
    {
        _countText = countText;
        _headDisplay = headDisplay;
        _crowSprite = crowSprite.ToList();
        return this;
    }
}
