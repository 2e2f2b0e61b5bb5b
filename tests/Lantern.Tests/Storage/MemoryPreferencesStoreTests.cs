/*
 * Checks that the in-memory store ties each key to one typed value, and that deleted keys fall
 * back to the caller's default.
 */
namespace Lantern.Tests.Storage;

public sealed class MemoryPreferencesStoreTests
{
    [Fact]
    public void Each_key_keeps_the_type_it_was_last_set_with()
    {
        var store = new MemoryPreferencesStore();
        store.SetInt("COUNT", 3);
        store.SetFloat("VOLUME", 0.5f);
        store.SetString("NAME", "hider");

        Assert.Equal(3, store.GetInt("COUNT"));
        Assert.Equal(0.5f, store.GetFloat("VOLUME"));
        Assert.Equal("hider", store.GetString("NAME"));

        // A read as another type is not converted: COUNT holds the int 3, yet GetFloat gives back
        // the default -1.
        Assert.Equal(-1f, store.GetFloat("COUNT", -1f));
        Assert.Equal("none", store.GetString("COUNT", "none"));
        Assert.Equal(-1, store.GetInt("VOLUME", -1));
        Assert.Equal(-1, store.GetInt("NAME", -1));

        // Setting a key again replaces its type along with its value, so the int read that worked
        // above now gives the default.
        store.SetString("COUNT", "three");
        Assert.Equal(-1, store.GetInt("COUNT", -1));
        Assert.Equal("three", store.GetString("COUNT"));
    }

    [Fact]
    public void Deleted_keys_read_as_defaults()
    {
        var store = new MemoryPreferencesStore();
        store.SetInt("A", 1);
        store.SetInt("B", 2);

        store.DeleteKey("A");
        Assert.False(store.HasKey("A"));
        Assert.Equal(7, store.GetInt("A", 7));
        Assert.True(store.HasKey("B"));

        store.DeleteAll();
        Assert.False(store.HasKey("B"));
    }
}
