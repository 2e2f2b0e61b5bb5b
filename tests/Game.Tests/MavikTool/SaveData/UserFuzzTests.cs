/*
 * Runs User against thousands of damaged copies of a valid save record, and accepts two outcomes.
 * Either the text loads without a warning, or User warns once, keeps the text under
 * UnreadableUserDataKey and starts again at stage 1. User and Preferences.Store are static, so
 * each round installs a new memory store and unloads the cached record, and Dispose puts the
 * earlier store back.
 */
using Lantern;
using MavikTool.SaveData;

namespace Game.Tests.MavikTool.SaveData;

public sealed class UserFuzzTests : IDisposable
{
    private const string Valid = """
        {
          "stageId": 7,
          "newGame": 1,
          "ownItems": { "Bgm": 1, "Sfx": 0, "Haptic": 1, "Skin_3": 2 },
          "stageSaves": { "3": { "skip": 1 }, "7": { "skip": 0 } }
        }
        """;

    private readonly IPreferencesStore _previousStore = Preferences.Store;
    private readonly LogRecorder _logs = new();

    public void Dispose()
    {
        User.Unload();
        Preferences.Store = _previousStore;
        _logs.Dispose();
    }

    [Fact]
    public void Damaged_records_load_as_written_or_start_afresh_with_the_text_kept()
    {
        foreach (string text in Mutations.OfJson(Valid, 3000, seed: 9))
        {
            Preferences.Store = new MemoryPreferencesStore();
            Preferences.SetString(User.USER_DATA, text);
            User.Unload();
            // The recorder gathers warnings over the whole loop, so each round measures its own
            // share against this count.
            int before = _logs.Warnings.Count;

            Mutations.Guarded(text, () =>
            {
                // Unload dropped the cached record, so this first read is what parses the damaged
                // text.
                _ = User.StageId;
                _ = User.GetItemAmount(User.Bgm);
                _ = User.FindStageSaveByStageId(3);
                Assert.True(User.Save());
            });

            int warnings = _logs.Warnings.Count - before;
            if (warnings == 0)
            {
                // Read as written: saving gives a record that reads back with no further word.
                Assert.False(Preferences.HasKey(User.UnreadableUserDataKey), text);
            }
            else
            {
                Assert.Equal(1, warnings);
                Assert.Equal(text, Preferences.GetString(User.UnreadableUserDataKey));
                Assert.Equal(1, User.StageId);
            }

            // Loading what Save just wrote must add no warning, whichever way the damaged text was
            // handled.
            User.Unload();
            _ = User.StageId;
            Assert.Equal(before + warnings, _logs.Warnings.Count);
        }
    }
}
