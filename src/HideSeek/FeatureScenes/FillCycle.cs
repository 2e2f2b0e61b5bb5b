using Lantern;
using Lantern.UI;

namespace HideSeek.App.FeatureScenes;

/// <summary>Runs an image's fill from empty to full and round again, like a level timer.</summary>
internal sealed class FillCycle : Behaviour
{
    public float Seconds { get; set; } = 4f;

    protected override void Update()
    {
        var image = GetComponent<Image>();
        if (image is not null)
            image.FillAmount = 1f - Mathf.Repeat(Time.GameTime / Seconds, 1f) * 0.999f;
    }
}
