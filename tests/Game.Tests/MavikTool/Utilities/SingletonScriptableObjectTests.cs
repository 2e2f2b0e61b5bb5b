/*
 * Shows that SingletonScriptableObject finds its asset in ContentRegistry under the full name of
 * the type, initialises it once and then hands out the same object. A type with nothing registered
 * yields null and a warning.
 */
using Lantern;
using MavikTool.Utilities;

namespace Game.Tests.MavikTool.Utilities;

public sealed class SingletonScriptableObjectTests
{
    [Fact]
    public void The_asset_is_loaded_from_its_type_name_once()
    {
        string path = typeof(GameSettings).FullName!;
        ContentRegistry.Register(path, () => new GameSettings());
        try
        {
            var first = GameSettings.Instance;

            Assert.NotNull(first);
            Assert.Same(first, GameSettings.Instance);
            // Instance has been read twice by now, so a count of 1 shows that the second read did
            // not initialise again.
            Assert.Equal(1, first!.Initialised);
        }
        finally
        {
            // The registry is static, so the entry is removed even when an assert fails.
            ContentRegistry.Unregister(path);
        }
    }

    [Fact]
    public void A_missing_asset_gives_null()
    {
        using var logs = new LogRecorder();

        Assert.Null(MissingSettings.Instance);
        Assert.NotEmpty(logs.Warnings);
    }

    public sealed class GameSettings : SingletonScriptableObject<GameSettings>
    {
        public int Initialised;

        protected override void OnInitialize() => Initialised++;
    }

    public sealed class MissingSettings : SingletonScriptableObject<MissingSettings>
    {
    }
}
