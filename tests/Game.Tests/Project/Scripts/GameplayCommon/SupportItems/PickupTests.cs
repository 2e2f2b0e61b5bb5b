/*
 * Checks what a pickup does to the player when touched: which effects apply, how overlapping ones
 * end, and how an ad-gated pickup waits for its answer. A test builds an item with Item, passes
 * the player's collider to its trigger handler through Take, and then steps the world's clock past
 * the effect times. Messages from three bus channels go into the single list _order, so their
 * relative order can be compared. GameplayController.Ads is static, so the fake set in the
 * constructor is swapped back in Dispose.
 */
using BriskoGames.BriskoAdsManager.API;
using Game.Tests.Project.Scripts.GameplayCommon.Player;
using GameplayCommon;
using GameplayCommon.Messages;
using Lantern;
using Lantern.Physics2D;
using MavikTool.EventBus;
using MavikTool.Reactive;
using E_GameState = GameplayCommon.GameplayController.E_GameState;
using PlayerComponent = GameplayCommon.Player;
using SupportItemsComponent = GameplayCommon.SupportItems;

namespace Game.Tests.Project.Scripts.GameplayCommon.SupportItems;

/// <summary>Pickups and their effects on the player of <see cref="PlayerWorld"/>.</summary>
public sealed class PickupTests : IDisposable
{
    private readonly PlayerWorld _world = new();
    private readonly ILevelAds _previousAds = GameplayController.Ads;
    private readonly FakeAds _ads = new();
    private readonly List<string> _order = new();
    private readonly List<ServiceDisposable> _subscriptions = new();

    public PickupTests()
    {
        GameplayController.Ads = _ads;
        // The recorders are added before the world is set up, so _order already holds the messages
        // of that preparation when a test begins. Tests therefore skip those entries, look at the
        // last one or filter by name.
        _subscriptions.Add(ServicesDispatch.Add<GameplayService>(m => _order.Add(m.name!)));
        // Support item messages are stored with the item's name, as in "ApplyEffect:Key"; the
        // other two channels store the bare message name.
        _subscriptions.Add(ServicesDispatch.Add<SupportItemsService>(m => _order.Add(m.name + ":" + m.itemName)));
        _subscriptions.Add(ServicesDispatch.Add<PlayerService>(m => _order.Add(m.name!)));
        _world.Setup(E_Mode.Hide);
        _world.Phase(E_Phase.Hide);
    }

    private PlayerComponent Player => _world.Player;

    public void Dispose()
    {
        foreach (var subscription in _subscriptions)
            subscription.Dispose();
        GameplayController.Ads = _previousAds;
        _world.Dispose();
    }

    /// <summary>
    /// The short form makes an item without an ad and with zero glow time.
    /// </summary>
    private SupportItemsComponent Item(string name, params PlayerEffect[] effects) => Item(name, false, 0f, effects);

    private static SupportItemsComponent Item(string name, bool ads, float glow, params PlayerEffect[] effects) =>
        new GameObject(name).AddComponent<SupportItemsComponent>().Author(name, effects, ads, Color.Red, glow, HapticPreset.LightImpact);

    /// <summary>
    /// Calls the trigger handler directly, so the pickup happens at once and no physics step or
    /// overlap is needed.
    /// </summary>
    private void Take(SupportItemsComponent item) => item.OnTriggerEnter2D(Player.GetComponent<Collider2D>()!);

    [Fact]
    public void Overlapping_speed_ups_multiply_and_each_takes_back_its_own_but_the_smoke_stops_with_the_first()
    {
        Take(Item("Coca", new SpeedEffect(1.5f, 2f)));
        _world.Host.StepSeconds(1f);
        Take(Item("Coca", new SpeedEffect(2f, 2f)));
        // Both boosts run now, and 1.5 times 2 gives 3.
        Assert.Equal(3f, Player.BoostSpeed, 4);
        Assert.True(Player.Has(PlayerComponent.E_State.SmookeTrail));

        // The time is 2.25 s: the first boost ended at 2 s and divided out its 1.5, leaving 2. The
        // second lasts until 3 s, yet the smoke has already stopped.
        _world.Host.StepSeconds(1.25f);
        Assert.Equal(2f, Player.BoostSpeed, 4);
        Assert.False(Player.Has(PlayerComponent.E_State.SmookeTrail));

        _world.Host.StepSeconds(1f);
        Assert.Equal(1f, Player.BoostSpeed, 4);
    }

    [Fact]
    public void The_first_of_two_overlapping_size_or_fade_effects_to_end_restores_the_player()
    {
        var tired = new GameObject("Tired");
        tired.Transform.SetParent(Player.Transform, false);
        // The player is authored again with the world's own parts plus the tired object, so that
        // its active state can be checked at the end.
        Player.Author(new PlayerParts { Body = _world.Body, Skeleton = _world.Rig, Tired = tired, HideCollectLight = _world.Flashlight });
        Take(Item("Candy", new ScaleEffect(0.5f, 2f), new InvisibleEffect(0.3f, 2f)));
        _world.Host.StepSeconds(1f);
        Take(Item("Candy", new ScaleEffect(0.7f, 2f), new InvisibleEffect(0.2f, 2f)));
        // A second size or fade replaces the first and does not multiply with it: the scale is
        // 0.7, not 0.35.
        Assert.Equal(0.7f, Player.Transform.LocalScale.x, 4);
        Assert.Equal(0.2f, _world.Rig.Color.a, 4);

        // At 2.25 s the first pair has ended and the second would last until 3 s, but size and
        // opacity are already back at 1.
        _world.Host.StepSeconds(1.25f);

        Assert.Equal(1f, Player.Transform.LocalScale.x, 4);
        Assert.Equal(1f, _world.Rig.Color.a, 4);
        Assert.False(tired.ActiveSelf);
        // The filter text "isible" matches both message names. Two fades give a single Visible so
        // far, sent when the first one ended.
        Assert.Equal(new[] { "InVisible", "InVisible", "Visible" }, _order.Where(n => n.Contains("isible")));
    }

    [Fact]
    public void Each_light_or_order_pickup_restores_what_it_found_so_a_second_one_leaves_the_light_wide()
    {
        var light = _world.Flashlight;
        light.OuterRadius = 6f;
        light.OuterSpotAngle = 70f;
        _world.Rig.SortingOrder = 12;
        // The first pickup remembers radius 6 and order 12. The second, a second later, finds 9
        // and 16 and remembers those.
        Take(Item("Hamburger", new ExpandLight(9f, 2f), new ChangeLayerEffect(16, 2f)));
        _world.Host.StepSeconds(1f);
        Take(Item("Hamburger", new ExpandLight(9f, 2f), new ChangeLayerEffect(20, 2f)));

        // The first ends at 2 s and puts back 6 and 12; the second ends at 3 s and puts back 9 and
        // 16, which stay.
        _world.Host.StepSeconds(2.5f);

        Assert.Equal(9f, light.OuterRadius);
        Assert.Equal(ExpandLight.ExpandedSpotAngle, light.OuterSpotAngle);
        Assert.Equal(16, _world.Rig.SortingOrder);
    }

    [Fact]
    public void A_key_counts_before_its_pickup_reports_and_a_pickup_without_glow_time_starts_none()
    {
        var key = Item("Key", new KeyEffect());

        Take(key);

        // Skips the two entries left by the constructor's preparation. The key's own message comes
        // first because the effect is applied before the pickup reports itself.
        Assert.Equal(new[] { GameplayService.CollectKey, "ApplyEffect:Key" }, _order.Skip(2).Take(2));
        Assert.Equal(0f, Player.GlowTimer);
        _world.Host.Step();
        Assert.False(key.IsAlive);
    }

    [Fact]
    public void Only_the_players_own_collider_takes_a_pickup()
    {
        var item = Item("Coca", new SpeedEffect(2f, 1f));
        var child = new GameObject("Feet");
        child.Transform.SetParent(Player.Transform, false);

        // A collider on a child of the player is refused as well; being part of the player's
        // hierarchy is not enough.
        item.OnTriggerEnter2D(child.AddComponent<CircleCollider2D>());
        item.OnTriggerEnter2D(new GameObject("Enemy").AddComponent<CircleCollider2D>());

        Assert.Equal(1f, Player.BoostSpeed);
        Assert.DoesNotContain("ApplyEffect:Coca", _order);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_rewarded_pickup_pauses_for_its_ad_applies_only_when_rewarded_and_always_resumes(bool rewarded)
    {
        var state = new ReactProperty<E_GameState>(E_GameState.Playing);
        var item = Item("Special", true, 1f, new WalkThroughWallEffect(3f));
        // The item gets its own game state, so the test decides whether the level counts as
        // playing.
        item.GameState = state;

        Take(item);
        Assert.Equal(GameplayService.Pause, _order[^1]);
        Assert.False(Player.IsPlaying);
        _world.Host.Step();
        // The item is gone before the ad has answered, so the effect and the Resume must not
        // depend on the item still being alive.
        Assert.False(item.IsAlive);

        _ads.Answer(rewarded);

        Assert.Equal(rewarded, Player.Has(PlayerComponent.E_State.Fly));
        Assert.Equal(rewarded, _order.Contains("ApplyEffect:Special"));
        // Resume is the last message in both cases; after a reward it follows the applied effect,
        // and without one the player just plays on.
        Assert.Equal(GameplayService.Resume, _order[^1]);
        Assert.True(Player.IsPlaying);
        Assert.Equal(PlacementIDs.Common_Reward, _ads.Placement);
    }

    [Fact]
    public void A_rewarded_pickup_is_not_taken_once_the_level_no_longer_plays()
    {
        var state = new ReactProperty<E_GameState>(E_GameState.Result);
        var item = Item("Special", true, 1f, new WalkThroughWallEffect(3f));
        item.GameState = state;

        Take(item);
        _world.Host.Step();

        Assert.True(item.IsAlive);
        // A null placement shows that no ad was requested; the item also stays alive and no Pause
        // is sent.
        Assert.Null(_ads.Placement);
        Assert.DoesNotContain(GameplayService.Pause, _order);
    }

    [Fact]
    public void Flying_ends_with_its_time_and_the_walls_hold_again()
    {
        Take(Item("Special", new WalkThroughWallEffect(2f)));
        // Flying works by making the physics ignore collisions between the player and wall layers.
        // That is a global setting, so it has to be turned off again when the effect ends.
        Assert.True(Physics2D.GetIgnoreLayerCollision(BriskoGames.Common.Const.PlayerLayer, BriskoGames.Common.Const.WallLayer));

        _world.Host.StepSeconds(2.25f);

        Assert.False(Player.Has(PlayerComponent.E_State.Fly));
        Assert.False(Physics2D.GetIgnoreLayerCollision(BriskoGames.Common.Const.PlayerLayer, BriskoGames.Common.Const.WallLayer));
    }

    private sealed class FakeAds : ILevelAds
    {
        private Action<bool>? _pending;

        public string? Placement { get; private set; }

        public void Answer(bool rewarded)
        {
            // The callback is cleared before it runs, so a second Answer does nothing and an ad
            // requested from inside the callback keeps its own.
            var pending = _pending;
            _pending = null;
            pending?.Invoke(rewarded);
        }

        public void SetCurrentLevel(int stageId)
        {
        }

        public void ShowRewardedAd(string placement, Action<bool> onDone)
        {
            Placement = placement;
            // The callback is held until the test calls Answer, which leaves room to check the
            // paused state. A further request before that would replace it.
            _pending = onDone;
        }

        public void ShowInterstitial(string placement, Action onDone) => onDone();

        public void ShowMrec()
        {
        }

        public void HideMrec()
        {
        }
    }
}
