using Lantern;
using Lantern.Rendering;

namespace GameplayCommon;

/// <summary>Shows a special pickup with the ad badge when it costs an ad, plain otherwise.</summary>
public class SpecialItem : Behaviour
{
    private SupportItems? _supportItem;
    private Sprite? _noAdsSprite;
    private Sprite? _adSprite;
    private SpriteRenderer? _model;

    internal SpecialItem Author(SupportItems supportItem, Sprite noAdsSprite, Sprite adSprite, SpriteRenderer model)
    {
        _supportItem = supportItem;
        _noAdsSprite = noAdsSprite;
        _adSprite = adSprite;
        _model = model;
        return this;
    }

    protected override void Start()
    {
        if (_model && _supportItem)
            _model!.Sprite = _supportItem!.RequireAds ? _adSprite : _noAdsSprite;
    }
}
