using Lantern;
using Lantern.Rendering;

namespace HideSeek.Content.Gameplay;

/// <summary>The level's generated pictures: the spotlight's iris, the blood running down the screen.</summary>
internal static class GameplayArt
{
    /// <summary>The iris's hole is this share of the texture's width, so the dark ring still covers the view when it opens.</summary>
    public const float IrisHoleShare = 0.08f;

    private static Sprite? _iris;
    private static Sprite? _blood;

    /// <summary>Black everywhere but a soft round hole in the middle.</summary>
    public static Sprite Iris => _iris ??= Sprite.Create(TextureFactory.FromField("Iris", 512, 512, static (px, py) =>
    {
        float dx = px / 512f, dy = py / 512f;
        float r = MathF.Sqrt(dx * dx + dy * dy) / IrisHoleShare;
        return Mathf.Clamp01((r - 0.8f) / 0.35f);
    }), 512f);

    /// <summary>Blood running down from the top edge in uneven drips, over a dark red vignette.</summary>
    public static Sprite Blood => _blood ??= Sprite.Create(TextureFactory.FromField("Blood", 320, 180, static (px, py) =>
    {
        // x runs 0 at the left to 1 at the right, y 0 at the top to 1 at the bottom.
        float x = px / 320f + 0.5f, y = 0.5f - py / 180f;
        float column = x * 23f;
        int i = (int)column;
        float within = column - i;
        float length = 0.18f + 0.55f * Hash(i) * Hash(i + 7);
        float width = 0.25f + 0.35f * Hash(i + 3);
        float centre = MathF.Abs(within - 0.5f) * 2f;
        float drip = y < length && centre < width ? 1f : 0f;
        // Round drop at the end of each drip.
        float tip = MathF.Sqrt(MathF.Pow((within - 0.5f) * 1.6f, 2f) + MathF.Pow((y - length) * 10f, 2f));
        if (tip < width * 0.9f)
            drip = 1f;
        float band = Mathf.Clamp01(1f - y / 0.09f);
        float dx = x - 0.5f, dy = y - 0.5f;
        float edge = Mathf.Clamp01((MathF.Sqrt(dx * dx * 1.2f + dy * dy * 2.2f) - 0.42f) / 0.35f) * 0.85f;
        return MathF.Max(MathF.Max(drip, band), edge);
    }), 100f);

    private static float Hash(int n)
    {
        uint h = (uint)n * 2654435761u;
        h ^= h >> 13;
        h *= 1274126177u;
        return (h & 0xFFFF) / 65535f;
    }
}
