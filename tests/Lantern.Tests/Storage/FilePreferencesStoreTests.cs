/*
 * Checks a preferences store that keeps int, float and string values in a versioned JSON file. The
 * constructor loads the file, the setters change values in memory, and Save writes them through
 * AtomicFile. A second store on the same path shows what really reached the disk, and BeforeRename
 * stands in for a crash or a full disk. Load and save problems are logged instead of thrown, so
 * the tests also read the LogRecorder.
 */
namespace Lantern.Tests.Storage;

public sealed class FilePreferencesStoreTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();
    private readonly LogRecorder _log = new();
    private readonly string _path;

    /// <summary>
    /// Set in the constructor because a field initializer cannot read another instance field such
    /// as _folder.
    /// </summary>
    public FilePreferencesStoreTests() => _path = _folder.PathOf("preferences.json");

    public void Dispose()
    {
        // The hook is static; if it stayed set, saves in later tests would fail too.
        AtomicFile.BeforeRename = null;
        _log.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void Saved_values_come_back_exactly_in_a_new_store()
    {
        var store = new FilePreferencesStore(_path);
        store.SetInt("OPEN_COUNT", int.MinValue);
        store.SetFloat("VOLUME", 0.1f);
        store.SetFloat("TINY", float.Epsilon);
        // JSON has no number for NaN or infinity, so these two show that the store has its own way
        // to write them and read them back.
        store.SetFloat("BROKEN", float.NaN);
        store.SetFloat("FAR", float.NegativeInfinity);
        // Looks like a date to a JSON reader; must stay this exact string.
        store.SetString("USER_DATA", "2024-01-02T03:04:05Z");
        store.SetString("QUOTED", "\"é\"\n{}");

        Assert.True(store.Save());
        var reloaded = new FilePreferencesStore(_path);

        Assert.Equal(int.MinValue, reloaded.GetInt("OPEN_COUNT"));
        Assert.Equal(0.1f, reloaded.GetFloat("VOLUME"));
        Assert.Equal(float.Epsilon, reloaded.GetFloat("TINY"));
        Assert.True(float.IsNaN(reloaded.GetFloat("BROKEN")));
        Assert.Equal(float.NegativeInfinity, reloaded.GetFloat("FAR"));
        Assert.Equal("2024-01-02T03:04:05Z", reloaded.GetString("USER_DATA"));
        Assert.Equal("\"é\"\n{}", reloaded.GetString("QUOTED"));
        // VOLUME holds a float. Asking for it as an int gives the caller's default, with no
        // conversion and no warning.
        Assert.Equal(-1, reloaded.GetInt("VOLUME", -1));
        Assert.Empty(_log.Warnings);
    }

    [Fact]
    public void Save_writes_only_when_something_changed()
    {
        var store = new FilePreferencesStore(_path);
        store.SetInt("COUNT", 1);
        Assert.True(store.Save());
        // Overwriting the file behind the store's back makes any write visible, since a real save
        // would replace this text.
        File.WriteAllText(_path, "untouched");

        // Setting the value a key already has and deleting an absent key are no changes, so Save
        // reports success without touching the file.
        store.SetInt("COUNT", 1);
        store.DeleteKey("MISSING");
        Assert.True(store.Save());
        Assert.Equal("untouched", File.ReadAllText(_path));

        store.SetInt("COUNT", 2);
        Assert.True(store.Save());
        Assert.Equal(2, new FilePreferencesStore(_path).GetInt("COUNT"));
    }

    [Fact]
    public void Death_between_write_and_rename_keeps_the_old_values()
    {
        var store = new FilePreferencesStore(_path);
        store.SetInt("COUNT", 1);
        store.Save();
        store.SetInt("COUNT", 2);
        // The hook throws after the new data is in the temporary file but before it takes the real
        // name, so the file still holds 1.
        AtomicFile.BeforeRename = _ => throw new IOException("killed");

        // The IOException does not escape: Save returns false and logs one error with the path and
        // the exception's message.
        Assert.False(store.Save());

        Assert.Equal(1, new FilePreferencesStore(_path).GetInt("COUNT"));
        Assert.Equal($"Preferences: could not save {_path}: killed", Assert.Single(_log.Errors));
    }

    [Fact]
    public void Failed_save_stays_pending_and_the_next_save_writes_it()
    {
        var store = new FilePreferencesStore(_path);
        store.SetInt("COUNT", 5);
        AtomicFile.BeforeRename = _ => throw new IOException("full");
        Assert.False(store.Save());

        AtomicFile.BeforeRename = null;
        // No setter runs between the two saves, so this one writes only because the failed save
        // left the change marked as unsaved.
        Assert.True(store.Save());
        Assert.Equal(5, new FilePreferencesStore(_path).GetInt("COUNT"));
    }

    [Fact]
    public void Save_into_an_unwritable_place_reports_failure_without_throwing()
    {
        // A plain file sits where the path needs a folder, so the folder can neither be found nor
        // created. The constructor must cope with such a path as well.
        _folder.Write("blocker", "a file where a folder should be");
        string path = _folder.PathOf("blocker/preferences.json");
        var store = new FilePreferencesStore(path);
        store.SetInt("COUNT", 1);

        Assert.False(store.Save());
        // Only the start is compared, because the rest of the message comes from the system and
        // can vary.
        Assert.StartsWith($"Preferences: could not save {path}: ", Assert.Single(_log.Errors));
    }

    [Fact]
    public void Leftover_temporary_files_are_ignored_and_removed_on_load()
    {
        var first = new FilePreferencesStore(_path);
        first.SetInt("COUNT", 3);
        first.Save();
        string leftover = _folder.PathOf("preferences.json.0123456789abcdef.tmp");
        // The leftover holds valid preferences with another value, so reading it by mistake would
        // show up as 99 instead of 3.
        File.WriteAllText(leftover, "{\"version\":1,\"entries\":{\"COUNT\":{\"int\":99}}}");
        // This name begins with another file's name. The cleanup may remove only temporary files
        // that belong to the store's own path.
        string unrelated = _folder.PathOf("other.json.0123.tmp");
        File.WriteAllText(unrelated, "not ours");

        var store = new FilePreferencesStore(_path);

        Assert.Equal(3, store.GetInt("COUNT"));
        Assert.False(File.Exists(leftover));
        Assert.True(File.Exists(unrelated));
    }

    /// <summary>
    /// The texts fail at different depths: broken or trailing JSON, a wrong shape, a missing or
    /// unknown version, an entry of the wrong type, and numbers out of range. For example,
    /// 3000000000 exceeds the int limit of 2147483647, and 1e39 exceeds the float limit of about
    /// 3.4e38. One bad entry rejects the whole file: in the row with a valid A and a bad B, A is
    /// not kept either.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("{\"version\":1,\"entries\":{\"A\":{\"int\":1}}")]
    [InlineData("[1,2]")]
    [InlineData("{\"version\":1,\"entries\":{}} trailing")]
    [InlineData("{\"entries\":{}}")]
    [InlineData("{\"version\":2,\"entries\":{}}")]
    [InlineData("{\"version\":1,\"entries\":[]}")]
    [InlineData("{\"version\":1,\"entries\":{\"A\":{\"int\":1},\"B\":{\"int\":\"x\"}}}")]
    [InlineData("{\"version\":1,\"entries\":{\"A\":{\"int\":1.5}}}")]
    [InlineData("{\"version\":1,\"entries\":{\"A\":{\"int\":3000000000}}}")]
    [InlineData("{\"version\":1,\"entries\":{\"A\":{\"float\":\"fast\"}}}")]
    [InlineData("{\"version\":1,\"entries\":{\"A\":{\"string\":5}}}")]
    [InlineData("{\"version\":1,\"entries\":{\"A\":{\"int\":1,\"string\":\"x\"}}}")]
    [InlineData("{\"version\":1,\"entries\":{\"A\":{\"bool\":true}}}")]
    [InlineData("{\"version\":1,\"entries\":{\"A\":3}}")]
    [InlineData("{\"version\":1,\"entries\":{\"A\":{\"float\":1e39}}}")]
    [InlineData("{\"version\":1,\"entries\":{\"A\":{\"float\":1234567890123456789012345678901234567890123}}}")]
    [InlineData("{\"version\":1,\"entries\":{\"A\":{\"int\":123456789012345678901234567890}}}")]
    [InlineData("{\"version\":123456789012345678901234567890,\"entries\":{}}")]
    [InlineData("{\"version\":1,\"entries\":{\"A\":{\"string\":null}}}")]
    [InlineData("{\"version\":1,\"entries\":null}")]
    public void Unreadable_file_is_moved_aside_and_the_store_starts_empty(string text)
    {
        File.WriteAllText(_path, text);

        var store = new FilePreferencesStore(_path);

        Assert.False(store.HasKey("A"));
        Assert.False(File.Exists(_path));
        // The rejected text is kept unchanged under the new name, so its contents can still be
        // recovered by hand.
        Assert.Equal(text, File.ReadAllText(_path + ".corrupt"));
        Assert.Contains(_path + ".corrupt", Assert.Single(_log.Warnings));

        // After the bad file has been moved, the path is free again and the same store can save as
        // usual.
        store.SetInt("A", 1);
        Assert.True(store.Save());
        Assert.Equal(1, new FilePreferencesStore(_path).GetInt("A"));
    }

    /// <summary>
    /// Floats take whole numbers as well as fractions, as long as the value fits: -3.4e38 is just
    /// inside the lower limit of about -3.403e38.
    /// </summary>
    [Theory]
    [InlineData("0.25", 0.25f)]
    [InlineData("2", 2f)]
    // Too large for a long: the reader hands it over as a BigInteger.
    [InlineData("123456789012345678901234567890", 1.2345679e29f)]
    [InlineData("-3.4e38", -3.4e38f)]
    public void Hand_written_numbers_are_accepted_for_floats(string number, float expected)
    {
        // The number is put in without quotes, so the reader sees a JSON number and not a string.
        File.WriteAllText(_path, "{\"version\":1,\"entries\":{\"V\":{\"float\":" + number + "}}}");

        var store = new FilePreferencesStore(_path);

        Assert.Equal(expected, store.GetFloat("V"));
        Assert.Empty(_log.Warnings);
    }

    [Fact]
    public void Each_bad_file_is_kept_under_a_name_of_its_own()
    {
        string[] texts = ["first bad", "second bad", "third bad"];
        foreach (string text in texts)
        {
            File.WriteAllText(_path, text);
            // Constructing the store is enough to move the bad file away, which frees the path for
            // the next round.
            _ = new FilePreferencesStore(_path);
        }

        Assert.Equal("first bad", File.ReadAllText(_path + ".corrupt"));
        // The first bad file takes the plain suffix and later ones count up from 2, so an earlier
        // copy is not overwritten.
        Assert.Equal("second bad", File.ReadAllText(_path + ".corrupt.2"));
        Assert.Equal("third bad", File.ReadAllText(_path + ".corrupt.3"));
        Assert.Contains(_path + ".corrupt.3", _log.Warnings[^1]);
    }

    [Fact]
    public void A_FIFO_in_place_of_the_file_is_refused_without_blocking()
    {
        // Opening a FIFO for reading normally waits for a writer. None ever comes here, so a plain
        // open would hang the test.
        SpecialFiles.MakeFifo(_path);

        var store = new FilePreferencesStore(_path);

        Assert.False(store.HasKey("A"));
        Assert.Contains("not a regular file", Assert.Single(_log.Warnings));
    }

    [Fact]
    public void A_link_to_an_endless_device_is_refused()
    {
        // /dev/zero never reports an end, so reading it whole would not finish. The check has to
        // judge the link's target, not the link itself.
        File.CreateSymbolicLink(_path, "/dev/zero");

        var store = new FilePreferencesStore(_path);

        Assert.False(store.HasKey("A"));
        Assert.Contains("not a regular file", Assert.Single(_log.Warnings));
    }

    [Fact]
    public void Concurrent_writers_and_saves_lose_nothing()
    {
        var store = new FilePreferencesStore(_path);

        Parallel.For(0, 400, index =>
        {
            store.SetInt($"KEY_{index}", index);
            // Indexes 0, 50 and so on up to 350 make 8 saves that run while other threads are
            // still setting keys.
            if (index % 50 == 0)
                Assert.True(store.Save());
        });
        // Picks up keys set after the last save in the loop took its values; it returns true even
        // if nothing is left to write.
        Assert.True(store.Save());

        var reloaded = new FilePreferencesStore(_path);
        // The default of -1 tells a lost key from KEY_0, whose real value is 0.
        Assert.All(Enumerable.Range(0, 400), index => Assert.Equal(index, reloaded.GetInt($"KEY_{index}", -1)));
    }
}
