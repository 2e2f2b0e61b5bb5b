/*
 * Folds the pads' counts into one number each frame and rewrites the label only when that number
 * differs from the last one shown.
 */
using System.Globalization;
using Lantern;
using Lantern.UI;

namespace HideSeek.App.FeatureScenes;

/// <summary>Shows the pads' counts; the text is rebuilt only when a count changes.</summary>
internal sealed class PadCaption : Behaviour
{
    /// <summary>
    /// With no arrivals the stamp is 0, which differs from -1, so the zero counts are written too.
    /// </summary>
    private int _shown = -1;

    public Text? Label { get; set; }

    public TriggerPad[] Pads { get; set; } = Array.Empty<TriggerPad>();

    protected override void Update()
    {
        int stamp = 0;
        foreach (var pad in Pads)
            stamp = stamp * 31 + pad.Entries * 17 + pad.Occupants;
        // Leaving before _shown is stored means a label assigned later still gets its text.
        if (stamp == _shown || Label is null)
            return;
        _shown = stamp;
        var text = new System.Text.StringBuilder();
        foreach (var pad in Pads)
        {
            if (text.Length > 0)
                text.Append("    ");
            text.Append(CultureInfo.InvariantCulture, $"{pad.Name}: {pad.Occupants} on, {pad.Entries} arrivals");
        }
        Label.Content = text.ToString();
    }
}
