using Lantern;
using Lantern.Rendering;

namespace HideSeek.Content.Gameplay;

/// <summary>The level's generated pictures: the spotlight's iris.</summary>
internal static class GameplayArt
{
    /// <summary>The iris's hole is this share of the texture's width, so the dark ring still covers the view when it opens.</summary>
    public const float IrisHoleShare = 0.08f;

    private static Sprite? _iris;

    /// <summary>Black everywhere but a soft round hole in the middle.</summary>
    public static Sprite Iris => _iris ??= Sprite.Create(TextureFactory.FromField("Iris", 512, 512, static (px, py) =>
    {
        float dx = px / 512f, dy = py / 512f;
        float r = MathF.Sqrt(dx * dx + dy * dy) / IrisHoleShare;
        return Mathf.Clamp01((r - 0.8f) / 0.35f);
    }), 512f);
}
