using HideSeek.Content;
using Lantern;
using Lantern.Tweening;
using Lantern.UI;

namespace HideSeek.App.FeatureScenes;

/// <summary>
/// The jukebox's clip names as a list, the one playing in yellow on a bar that slides to it; the bar's
/// light turns yellow while a clip sounds and slate in the gap between clips.
/// </summary>
public sealed class JukeboxList : Behaviour
{
    [NonSerialized] private int _shown = -1;
    [NonSerialized] private bool _sounding;

    public ClipJukebox? Jukebox { get; set; }

    /// <summary>One label per clip, in the jukebox's order.</summary>
    public Text[] Rows { get; set; } = Array.Empty<Text>();

    public RectTransform? Bar { get; set; }

    public Image? Light { get; set; }

    public float RowHeight { get; set; } = 20f;

    public float FirstRowY { get; set; }

    public static readonly Color Quiet = Color.FromHex("#AEB8CC");

    protected override void Update()
    {
        if (Jukebox is null)
            return;
        int current = Jukebox.Current;
        if (current != _shown && current >= 0 && current < Rows.Length)
        {
            if (_shown >= 0 && _shown < Rows.Length)
                Rows[_shown].Color = Quiet;
            Rows[current].Color = Palette.Primary;
            // The first highlight jumps; later ones slide, as things arriving ease out.
            if (Bar is not null && _shown < 0)
                Bar.AnchoredPosition = new Vector2(Bar.AnchoredPosition.x, FirstRowY - current * RowHeight);
            else
                Bar?.DoAnchorPosY(FirstRowY - current * RowHeight, 0.25f).SetEase(Ease.OutCubic);
            _shown = current;
        }
        bool sounding = Jukebox.Playing.Length > 0;
        if (sounding != _sounding && Light is not null)
        {
            Light.DoColor(sounding ? Palette.Primary : Palette.Secondary, 0.2f);
            _sounding = sounding;
        }
    }
}
