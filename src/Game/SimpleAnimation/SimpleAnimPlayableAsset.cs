namespace Tarvane.SimpleAnimation;

/// <summary>
/// The authored side of a show/hide clip: which component it drives (none: the one bound to its track) and
/// whether it shows or hides it.
/// </summary>
public sealed class SimpleAnimPlayableAsset
{
    public SimpleAnimBase? SimpleAnim { get; set; }

    public AnimTypeEnum AnimType { get; set; }

    public SimpleAnimPlayableBehaviour CreatePlayable() => new()
    {
        SimpleAnim = SimpleAnim,
        AnimType = AnimType,
    };
}
