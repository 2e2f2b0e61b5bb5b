/*
 * Points the static content root at the copy beside the test binaries, puts an empty in-memory
 * store behind the preferences and reloads CacheRemoteConfig. The tests then ask that cache by
 * key, as game code would, and compare the answers with literal values. Dispose undoes the swaps
 * and loads again, because the cache is static and outlives the test.
 */
using Lantern;
using Tarvane.FirebaseManagerNS;

namespace Content.Tests;

/// <summary>The shipped remote-config defaults: before any fetch they must answer what the callers' own defaults are.</summary>
public sealed class DefaultConfigValueContentTests : IDisposable
{
    private readonly string _originalRoot = ContentRegistry.ContentRoot;
    private readonly IPreferencesStore _originalStore = Preferences.Store;

    public DefaultConfigValueContentTests()
    {
        ContentRegistry.ContentRoot = Path.Combine(AppContext.BaseDirectory, "content");
        Preferences.Store = new MemoryPreferencesStore();
        // Comes after both swaps, so that the cache is filled under the test's content root and
        // store.
        CacheRemoteConfig.Load();
    }

    public void Dispose()
    {
        Preferences.Store = _originalStore;
        ContentRegistry.ContentRoot = _originalRoot;
        // Reloads only once the root and store are back; otherwise later tests would read a cache
        // filled under the test's settings.
        CacheRemoteConfig.Load();
    }

    [Fact]
    public void The_shipped_defaults_read_and_hold_each_key_once()
    {
        var defaults = DefaultConfigValue.Load();

        Assert.NotNull(defaults);
        var keys = defaults!.configValues.Select(value => value.Key).ToList();
        Assert.Equal(keys.Distinct(StringComparer.Ordinal).Count(), keys.Count);
        // With the keys known to be distinct, equal counts show that no default was lost or added
        // on the way into the cache.
        Assert.Equal(keys.Count, CacheRemoteConfig.data.configData.Count);
    }

    [Theory]
    [InlineData("require_internet", true)]
    [InlineData("show_policy_on_start", true)]
    [InlineData("toggle_item_special", true)]
    [InlineData("is_using_collapsible", true)]
    public void Boolean_defaults_match_their_callers(string key, bool expected) =>
        Assert.Equal(expected, CacheRemoteConfig.GetConfig(key)!.BooleanValue());

    [Theory]
    [InlineData("show_inter_after_fullscreen_ad", 15)]
    [InlineData("ad_time_out", 7)]
    [InlineData("time_between_inter_sec", 20)]
    [InlineData("session_before_first_openAd", 2)]
    public void Number_defaults_match_their_callers(string key, double expected) =>
        Assert.Equal(expected, CacheRemoteConfig.GetConfig(key)!.DoubleValue());
}
