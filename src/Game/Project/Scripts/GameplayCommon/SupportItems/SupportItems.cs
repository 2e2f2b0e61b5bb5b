using BriskoGames.BriskoAdsManager.API;
using GameplayCommon.Messages;
using Lantern;
using Lantern.Physics2D;
using MavikTool.EventBus;
using MavikTool.Reactive;
using E_GameState = GameplayCommon.GameplayController.E_GameState;

namespace GameplayCommon;

/// <summary>
/// A pickup: walking over it applies its effects to the player, in order, with a glow and a haptic tap,
/// and reports its name. One that costs a rewarded ad pauses the level, shows the ad and applies only if
/// the ad rewards; the level resumes either way. The pickup is gone at once, before any ad has finished.
/// A rewarded pickup is only taken while the level plays, so its pause and resume never reach a level
/// that is already scored or held for other reasons.
/// </summary>
public class SupportItems : Behaviour, ITriggerReceiver2D
{
    public const string SpecialItemSfx = "Special item";
    public const string EatingSfx = "Eating Items";

    private string _itemName = string.Empty;
    private PlayerEffect[] _effects = Array.Empty<PlayerEffect>();
    private bool _requireAds;
    private Color _glowPlayer;
    private float _glowDuration;
    private HapticPreset _hapticPreset = HapticPreset.LightImpact;

    [NonSerialized] private bool _taken;

    public string ItemName => _itemName;

    public bool RequireAds => _requireAds;

    public IReadOnlyList<PlayerEffect> Effects => _effects;

    /// <summary>The level's game state, handed over by the spawner that made the pickup; none outside a level.</summary>
    [field: NonSerialized]
    public ReactProperty<E_GameState>? GameState { get; set; }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (_taken || other.GameObject.GetComponent<Player>() is not { } player)
            return;
        if (_requireAds)
        {
            if (GameState is { } state && state.Value != E_GameState.Playing)
                return;
            Publish(GameplayService.Pause);
            // What the ad's answer needs is kept here, since the pickup is gone by then.
            var taken = new Taken(_effects, _glowPlayer, _glowDuration, _hapticPreset, _itemName);
            GameplayController.Ads.ShowRewardedAd(PlacementIDs.Common_Reward, rewarded =>
            {
                if (rewarded && player)
                    taken.Apply(player);
                Publish(GameplayService.Resume);
            });
            AudioControl.Instance.PlaySfx(SpecialItemSfx);
        }
        else
        {
            Apply(player);
            AudioControl.Instance.PlaySfx(EatingSfx);
        }

        _taken = true;
        Destroy(GameObject);
    }

    public void OnTriggerExit2D(Collider2D other)
    {
    }

    public void Apply(Player player) => new Taken(_effects, _glowPlayer, _glowDuration, _hapticPreset, _itemName).Apply(player);

    internal SupportItems Author(string itemName, PlayerEffect[] effects, bool requireAds, Color glow, float glowDuration, HapticPreset haptic)
    {
        _itemName = itemName;
        _effects = effects;
        _requireAds = requireAds;
        _glowPlayer = glow;
        _glowDuration = glowDuration;
        _hapticPreset = haptic;
        return this;
    }

    private static void Publish(string name) => ServicesDispatch.Execute(new GameplayService { name = name });

    private sealed record Taken(PlayerEffect[] Effects, Color Glow, float GlowDuration, HapticPreset Haptic, string ItemName)
    {
        public void Apply(Player player)
        {
            foreach (var effect in Effects)
                effect.Apply(player);
            if (GlowDuration > 0f)
                player.GlowPlayer(Glow, GlowDuration);
            Haptics.Play(Haptic);
            ServicesDispatch.Execute(new SupportItemsService { name = SupportItemsService.ApplyEffect, itemName = ItemName });
        }
    }
}
