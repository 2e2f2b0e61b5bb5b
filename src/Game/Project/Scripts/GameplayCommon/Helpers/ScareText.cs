using System.Collections;
using Lantern;
using Lantern.Rendering;
using MavikTool.Utilities;

namespace GameplayCommon;

/// <summary>
/// Scary words flashing on screen through a Hide level: again and again, one text drawn at random is shown
/// in one group drawn at random (its letters or words in the group's image slots), the group's clip plays,
/// and after a random pause the next comes. It stops with <see cref="Stop"/>, or when its object is hidden.
/// </summary>
public partial class ScareText : Behaviour
{
    private GroupText[] _groupTexts = Array.Empty<GroupText>();
    private Vector2 _offsetDelay = new(2f, 5f);
    private readonly Dictionary<string, Sprite[]> _textContents = new();

    [NonSerialized] private Routine? _routine;

    public void Play()
    {
        Stop();
        if (_groupTexts.Length == 0 || _textContents.Count == 0)
            return;
        _routine = StartRoutine(Flash());
    }

    public void Stop()
    {
        StopRoutine(_routine);
        _routine = null;
    }

    internal ScareText Author(GroupText[] groups, Vector2 offsetDelay, IEnumerable<KeyValuePair<string, Sprite[]>> texts)
    {
        _groupTexts = groups;
        _offsetDelay = offsetDelay;
        _textContents.Clear();
        foreach (var (name, sprites) in texts)
            _textContents[name] = sprites;
        return this;
    }

    /// <summary>Puts <paramref name="sprites"/> in the group's slots: extra slots hide, extra sprites are left out.</summary>
    internal static void Fill(GroupText group, Sprite[] sprites)
    {
        for (int i = 0; i < group.render.Length; i++)
        {
            var image = group.render[i];
            if (i < sprites.Length)
            {
                image.GameObject.SetActive(true);
                image.Sprite = sprites[i];
                image.SetNativeSize();
            }
            else
            {
                image.GameObject.SetActive(false);
            }
        }
    }

    protected override void OnDestroy() => Stop();

    private IEnumerator Flash()
    {
        string[] names = _textContents.Keys.ToArray();
        while (true)
        {
            var sprites = _textContents[MavikUtilities.GetRandomElement(names)];
            var group = MavikUtilities.GetRandomElement(_groupTexts);
            var shown = group.anim?.GameObject;
            shown?.SetActive(true);
            Fill(group, sprites);
            float length = group.anim?.Clip?.Length ?? 1f;
            group.anim?.Play();
            yield return new WaitForSeconds(length);
            shown?.SetActive(false);
            yield return new WaitForSeconds(Lantern.Random.Range(_offsetDelay.x, _offsetDelay.y));
        }
    }
}
