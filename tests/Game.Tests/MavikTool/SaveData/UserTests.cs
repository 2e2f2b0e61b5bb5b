/*
 * Pins down how User loads, changes and saves the player's record as JSON text in Preferences. The
 * first access after User.Unload reads the store, later accesses work on the record in memory, and
 * User.Save writes it back; tests therefore store their text before touching User and unload to
 * force a second read. Text that cannot be read is kept under another key and replaced by a fresh
 * record. The constructor and Dispose swap the static store and clear the static record, so no
 * test sees another's data.
 */
using Lantern;
using MavikTool.SaveData;

namespace Game.Tests.MavikTool.SaveData;

public sealed class UserTests : IDisposable
{
    /// <summary>
    /// Saved text is compared character by character, so the indentation, the member order and the
    /// three settings at 1 are part of what is checked.
    /// </summary>
    private const string FreshRecord = """
        {
          "stageId": 1,
          "newGame": 0,
          "ownItems": {
            "Bgm": 1,
            "Sfx": 1,
            "Haptic": 1
          },
          "stageSaves": {}
        }
        """;

    /// <summary>
    /// Field initialisers run before the constructor body, so this captures the store that was in
    /// place before the test's own.
    /// </summary>
    private readonly IPreferencesStore _previousStore = Preferences.Store;
    private readonly LogRecorder _logs = new();

    public UserTests()
    {
        Preferences.Store = new MemoryPreferencesStore();
        User.Unload();
    }

    public void Dispose()
    {
        // The record in memory is dropped before the old store returns, so nothing loaded from the
        // test's store is carried over.
        User.Unload();
        Preferences.Store = _previousStore;
        _logs.Dispose();
    }

    [Fact]
    public void A_first_run_starts_at_stage_one_with_the_settings_on_and_writes_nothing()
    {
        Assert.Equal(1, User.StageId);
        Assert.Equal(0, User.NewGame);
        Assert.True(User.OwnItem(User.Bgm) && User.OwnItem(User.Sfx) && User.OwnItem(User.Haptic));
        // Reading alone must not create the key; the record reaches the store through Save.
        Assert.False(Preferences.HasKey(User.USER_DATA));
    }

    [Fact]
    public void A_fresh_record_is_written_as_the_stored_form()
    {
        User.Save();

        Assert.Equal(FreshRecord, Preferences.GetString(User.USER_DATA));
    }

    [Fact]
    public void Stages_and_counters_are_written_in_the_order_they_were_first_stored_and_read_back()
    {
        User.StageId = 4;
        User.NewGame = 2;
        User.AddItem("You're flying", 1);
        User.SetStageSave(3, new StageSave { tryAttemp = 2, revive = 1 });
        User.SetStageSave(1, new StageSave { skip = true });
        // The second save for stage 3 replaces the whole entry, so revive falls from 1 back to 0,
        // yet the entry keeps its place ahead of stage 1. Bgm likewise keeps its first place when
        // set to 0.
        User.SetStageSave(3, new StageSave { tryAttemp = 5 });
        User.SetItem(User.Bgm, 0);
        User.Save();

        const string expected = """
            {
              "stageId": 4,
              "newGame": 2,
              "ownItems": {
                "Bgm": 0,
                "Sfx": 1,
                "Haptic": 1,
                "You're flying": 1
              },
              "stageSaves": {
                "3": {
                  "tryAttemp": 5,
                  "revive": 0,
                  "skip": false
                },
                "1": {
                  "tryAttemp": 0,
                  "revive": 0,
                  "skip": true
                }
              }
            }
            """;
        Assert.Equal(expected, Preferences.GetString(User.USER_DATA));

        // Without the unload the asserts below would read the values still in memory and prove
        // nothing about parsing.
        User.Unload();
        Assert.Equal(4, User.StageId);
        Assert.Equal(2, User.NewGame);
        Assert.False(User.OwnItem(User.Bgm));
        Assert.Equal(1, User.GetItemAmount("You're flying"));
        Assert.Equal(5, User.FindStageSaveByStageId(3).tryAttemp);
        Assert.True(User.FindStageSaveByStageId(1).skip);
        // Saving the loaded record must give the same text again, which shows that order and
        // values survive the round trip.
        User.Save();
        Assert.Equal(expected, Preferences.GetString(User.USER_DATA));
    }

    [Fact]
    public void A_counter_brought_back_to_zero_is_not_owned_but_still_stored()
    {
        User.AddItem("X", 2);
        Assert.Equal(2, User.GetItemAmount("X"));
        // 2 - 2 leaves 0: the key stays in the saved text, while OwnItem needs more than its
        // presence.
        User.AddItem("X", -2);
        User.Save();

        Assert.Equal(0, User.GetItemAmount("X"));
        Assert.False(User.OwnItem("X"));
        Assert.Contains("\"X\": 0", Preferences.GetString(User.USER_DATA));
    }

    [Fact]
    public void A_record_handed_out_for_an_unplayed_stage_is_not_stored_but_a_stored_one_is_changed_in_place()
    {
        // Stage 7 has no entry, so the change goes to a detached object and is lost.
        User.FindStageSaveByStageId(7).tryAttemp = 3;
        var stored = new StageSave();
        User.SetStageSave(2, stored);
        // Stage 2 was stored first, so the lookup returns the stored entry and the change is saved
        // without another SetStageSave.
        User.FindStageSaveByStageId(2).revive = 1;
        User.Save();
        User.Unload();

        Assert.Equal(0, User.FindStageSaveByStageId(7).tryAttemp);
        Assert.Equal(1, User.FindStageSaveByStageId(2).revive);
        Assert.DoesNotContain("\"7\"", Preferences.GetString(User.USER_DATA));
    }

    // Text without some members is a readable record: the missing members keep their zero values.
    [Theory]
    [InlineData("{}", 0, 0, 0)]
    [InlineData("{\"newGame\":2,\"ownItems\":{\"Sfx\":0}}", 0, 2, 1)]
    [InlineData("{\"stageId\":9,\"ownItems\":null,\"stageSaves\":{\"3\":null},\"unknown\":[1,2]}", 9, 0, 0)]
    public void A_partial_record_loads_as_written(string stored, int stageId, int newGame, int counters)
    {
        Preferences.SetString(User.USER_DATA, stored);

        Assert.Equal(stageId, User.StageId);
        Assert.Equal(newGame, User.NewGame);
        // Bgm is off here although a fresh record has it on: defaults are not merged into a record
        // that was readable.
        Assert.False(User.OwnItem(User.Bgm));
        // In the third case the entry for stage 3 is null in the text, and the lookup must still
        // return a usable record.
        Assert.Equal(0, User.FindStageSaveByStageId(3).tryAttemp);
        // These two calls also cover the records whose ownItems or stageSaves are missing or null,
        // where there is no collection in the text to add to.
        User.AddItem("probe", 1);
        User.SetStageSave(4, new StageSave());
        User.Save();
        Assert.Contains("\"probe\": 1", Preferences.GetString(User.USER_DATA));
        // The probe adds one to the counters in the text. The second case holds Sfx alone, so 1 +
        // 1 gives 2, which also shows that Sfx at 0 is kept and no default setting slipped in.
        Assert.Equal(counters + 1, CountOwnItems(Preferences.GetString(User.USER_DATA)));
        Assert.Empty(_logs.Warnings);
    }

    /// <summary>
    /// The cases cover JSON null, wrong root types, cut-off text, wrong member types, a fraction, a
    /// number beyond the int range, a stage key that is not a number and text after the closing
    /// brace. Each has to reject the record as a whole, so the stageId of 4 in the cut-off case is
    /// not kept.
    /// </summary>
    [Theory]
    [InlineData("null")]
    [InlineData("not json")]
    [InlineData("[]")]
    [InlineData("7")]
    [InlineData("{\"stageId\":4,\"newGame\":1,\"ownItems\":{\"Bgm\":0")]
    [InlineData("{\"stageId\":\"four\"}")]
    [InlineData("{\"stageId\":4.5}")]
    [InlineData("{\"stageId\":99999999999}")]
    [InlineData("{\"ownItems\":{\"Bgm\":\"on\"}}")]
    [InlineData("{\"ownItems\":[1]}")]
    [InlineData("{\"stageSaves\":{\"three\":{}}}")]
    [InlineData("{\"stageSaves\":{\"3\":{\"skip\":\"maybe\"}}}")]
    [InlineData("{\"stageId\":1} trailing")]
    public void An_unreadable_record_starts_afresh_and_keeps_the_old_text(string stored)
    {
        Preferences.SetString(User.USER_DATA, stored);

        Assert.Equal(1, User.StageId);
        Assert.True(User.OwnItem(User.Bgm));

        // The old text is set aside during loading, before the Save below overwrites USER_DATA.
        Assert.Equal(stored, Preferences.GetString(User.UnreadableUserDataKey));
        Assert.Single(_logs.Warnings);
        User.Save();
        Assert.Equal(FreshRecord, Preferences.GetString(User.USER_DATA));
    }

    [Theory]
    [InlineData("int")]
    [InlineData("float")]
    public void A_record_stored_as_a_number_starts_afresh_and_keeps_the_number(string type)
    {
        // The value exists under the right key but with another type, so it has to be turned into
        // text before it can be set aside.
        if (type == "int")
            Preferences.SetInt(User.USER_DATA, 5);
        else
            Preferences.SetFloat(User.USER_DATA, 2.5f);

        Assert.Equal(1, User.StageId);
        User.Save();

        Assert.Equal(type == "int" ? "5" : "2.5", Preferences.GetString(User.UnreadableUserDataKey));
        Assert.Contains("stored as a number", Assert.Single(_logs.Warnings));
        Assert.Equal(FreshRecord, Preferences.GetString(User.USER_DATA));
    }

    [Fact]
    public void A_second_unreadable_record_is_kept_beside_the_first()
    {
        // The backup key is already taken, so the new bad text must go to the key with the "_2"
        // suffix and leave the earlier one untouched.
        Preferences.SetString(User.UnreadableUserDataKey, "an older bad record");
        Preferences.SetString(User.USER_DATA, "not json");

        Assert.Equal(1, User.StageId);

        Assert.Equal("an older bad record", Preferences.GetString(User.UnreadableUserDataKey));
        Assert.Equal("not json", Preferences.GetString(User.UnreadableUserDataKey + "_2"));
        Assert.Contains(User.UnreadableUserDataKey + "_2", Assert.Single(_logs.Warnings));
    }

    [Fact]
    public void An_empty_stored_text_is_a_first_run_without_warning()
    {
        // The key exists but holds no characters, which counts as having no record and so leaves
        // nothing to set aside.
        Preferences.SetString(User.USER_DATA, string.Empty);

        Assert.Equal(1, User.StageId);
        Assert.Empty(_logs.Warnings);
        Assert.False(Preferences.HasKey(User.UnreadableUserDataKey));
    }

    [Fact]
    public void Saving_reaches_the_preferences_file()
    {
        string folder = Path.Combine(Path.GetTempPath(), "hideseek-user-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            string file = Path.Combine(folder, "preferences.json");
            // The record is not loaded yet, because the constructor unloaded it; setting StageId
            // below therefore works against this file store.
            Preferences.Store = new FilePreferencesStore(file);
            User.StageId = 6;

            Assert.True(User.Save());

            // A second store opened on the same path has to read the disk, so a value held in the
            // first store's memory cannot satisfy the assert.
            var reopened = new FilePreferencesStore(file);
            Assert.Contains("\"stageId\": 6", reopened.GetString(User.USER_DATA));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_save_that_cannot_reach_the_disk_says_so()
    {
        string blocker = Path.GetTempFileName();
        try
        {
            // The preferences file would have to live inside a plain file, which no file system allows.
            Preferences.Store = new FilePreferencesStore(Path.Combine(blocker, "preferences.json"));

            Assert.False(User.Save());
            Assert.NotEmpty(_logs.Errors);
        }
        finally
        {
            File.Delete(blocker);
        }
    }

    /// <summary>
    /// Counts the members of ownItems in the saved text itself, because User offers these tests
    /// lookups by name.
    /// </summary>
    private static int CountOwnItems(string json) =>
        Newtonsoft.Json.Linq.JObject.Parse(json)["ownItems"]!.Count();
}
