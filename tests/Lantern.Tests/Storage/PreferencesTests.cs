/*
 * Checks that the static Preferences facade forwards to the installed store, and puts the earlier
 * store back afterwards because it is shared static state.
 */
namespace Lantern.Tests.Storage;

public sealed class PreferencesTests : IDisposable
{
    private readonly IPreferencesStore _previous = Preferences.Store;

    public void Dispose() => Preferences.Store = _previous;

    [Fact]
    public void Facade_reads_and_writes_the_installed_store()
    {
        var store = new MemoryPreferencesStore();
        Preferences.Store = store;

        Preferences.SetInt("OPEN_COUNT", 4);
        Preferences.SetString("USER_DATA", "{}");

        Assert.Equal(4, store.GetInt("OPEN_COUNT"));
        Assert.Equal("{}", Preferences.GetString("USER_DATA"));
        Assert.True(Preferences.Save());
    }
}
