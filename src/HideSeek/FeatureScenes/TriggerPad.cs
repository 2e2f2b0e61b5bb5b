using HideSeek.Content;
using Lantern;
using Lantern.Physics2D;
using Lantern.Rendering;

namespace HideSeek.App.FeatureScenes;

/// <summary>A trigger area that glows while anything stands on it and counts every arrival.</summary>
public sealed class TriggerPad : Behaviour, ITriggerReceiver2D
{
    private static readonly Color Idle = Palette.WormHole.WithAlpha(0.25f);
    private static readonly Color Lit = Palette.WormHole.WithAlpha(0.75f);

    public SpriteRenderer? Face { get; set; }

    /// <summary>How many colliders are on the pad now.</summary>
    public int Occupants { get; private set; }

    /// <summary>How many arrivals the pad has seen.</summary>
    public int Entries { get; private set; }

    public void OnTriggerEnter2D(Collider2D other)
    {
        Occupants++;
        Entries++;
        Paint();
    }

    public void OnTriggerExit2D(Collider2D other)
    {
        Occupants = Math.Max(0, Occupants - 1);
        Paint();
    }

    private void Paint()
    {
        if (Face is not null)
            Face.Color = Occupants > 0 ? Lit : Idle;
    }
}
