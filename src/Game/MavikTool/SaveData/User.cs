using System.Globalization;
using BriskoGames.Common;
using Lantern;
using Lantern.Serialization;
using Newtonsoft.Json;

namespace MavikTool.SaveData;

/// <summary>
/// The player's progress: one record in memory, loaded from "USER_DATA" on first use and written there
/// only by <see cref="Save"/>. Every change stays in memory until the next save.
/// </summary>
public static class User
{
    public const string USER_DATA = "USER_DATA";

    /// <summary>Where a stored record that could not be read is kept, so a bad save never silently erases progress.</summary>
    public const string UnreadableUserDataKey = "USER_DATA_UNREADABLE";

    public const string Bgm = "Bgm";
    public const string Sfx = "Sfx";
    public const string Haptic = "Haptic";

    private static UserData? data;

    private static UserData Data
    {
        get
        {
            if (data is null)
                Load();
            return data!;
        }
    }

    public static int StageId
    {
        get => Data.stageId;
        set => Data.stageId = value;
    }

    public static int NewGame
    {
        get => Data.newGame;
        set => Data.newGame = value;
    }

    /// <summary>
    /// Reads the stored record. Nothing stored gives the first-run record (not written until a save).
    /// Members missing from the text keep their zero values. Text that cannot be read as a record is
    /// kept under <see cref="UnreadableUserDataKey"/> and the game starts from the first-run record.
    /// </summary>
    public static void Load() => data = Read();

    private static UserData Read()
    {
        string text = Preferences.GetString(USER_DATA, string.Empty);
        if (string.IsNullOrEmpty(text))
        {
            // Stored as a number rather than a text: not a record either, and the first save would erase it.
            if (StoredNumber() is string number)
                return Unreadable(number, "it is stored as a number, not as a record");
            return FirstRun();
        }
        if (!JsonDefaults.TryFromJson<UserData>(text, out var loaded, out string? error))
            return Unreadable(text, error);
        loaded!.Repair();
        return loaded;
    }

    private static UserData Unreadable(string text, string? reason)
    {
        string key = KeepUnreadable(text);
        Log.Warning($"The saved progress could not be read ({reason}); starting afresh. The old text is kept under \"{key}\".");
        return FirstRun();
    }

    /// <summary>
    /// Keeps a bad record under <see cref="UnreadableUserDataKey"/>, or under that key with "_2", "_3" and on
    /// when an earlier bad record is there already, so a second one never replaces the first.
    /// </summary>
    private static string KeepUnreadable(string text)
    {
        for (int copy = 1; ; copy++)
        {
            string key = copy == 1 ? UnreadableUserDataKey : UnreadableUserDataKey + "_" + copy.ToString(CultureInfo.InvariantCulture);
            if (!Preferences.HasKey(key) || Preferences.GetString(key, "\0") == text)
            {
                Preferences.SetString(key, text);
                return key;
            }
        }
    }

    /// <summary>The stored "USER_DATA" as text when it is an int or a float (two defaults tell a stored value from a missing one).</summary>
    private static string? StoredNumber()
    {
        if (!Preferences.HasKey(USER_DATA))
            return null;
        int whole = Preferences.GetInt(USER_DATA, 1);
        if (whole == Preferences.GetInt(USER_DATA, 2))
            return whole.ToString(CultureInfo.InvariantCulture);
        float real = Preferences.GetFloat(USER_DATA, 1f);
        float again = Preferences.GetFloat(USER_DATA, 2f);
        return real.Equals(again) ? real.ToString("R", CultureInfo.InvariantCulture) : null;
    }

    /// <summary>Writes the record to "USER_DATA" and through to storage; false when the store could not write it (it logs why).</summary>
    public static bool Save()
    {
        Preferences.SetString(USER_DATA, ToJson(Data));
        return Preferences.Save();
    }

    /// <summary>Adds <paramref name="amount"/> to a counter, creating it at 0 first.</summary>
    public static void AddItem(string id, int amount)
    {
        var items = Data.ownItems;
        items[id] = (items.TryGetValue(id, out int count) ? count : 0) + amount;
    }

    public static void SetItem(string id, int amount) => Data.ownItems[id] = amount;

    public static int GetItemAmount(string id) => Data.ownItems.TryGetValue(id, out int count) ? count : 0;

    public static bool OwnItem(string id) => GetItemAmount(id) > 0;

    /// <summary>
    /// The stored record of the stage, to change in place; for a stage without one, a new record that is
    /// not stored until <see cref="SetStageSave"/>.
    /// </summary>
    public static StageSave FindStageSaveByStageId(int stageId) =>
        Data.stageSaves.TryGetValue(stageId, out var save) ? save : new StageSave();

    /// <summary>Stores the stage's record; a replaced record keeps its place in the stored order.</summary>
    public static void SetStageSave(int stageId, StageSave save)
    {
        ArgumentNullException.ThrowIfNull(save);
        Data.stageSaves[stageId] = save;
    }

    internal static string ToJson(UserData record)
    {
        var writer = new StringWriter(CultureInfo.InvariantCulture) { NewLine = "\n" };
        var serializer = JsonDefaults.CreateSerializer(Const.VectorSerializeSetting);
        using (var json = new JsonTextWriter(writer) { Formatting = Formatting.Indented })
            serializer.Serialize(json, record);
        return writer.ToString();
    }

    /// <summary>Forgets the record in memory, so the next use loads it again (tests start each case from the store).</summary>
    internal static void Unload() => data = null;

    private static UserData FirstRun()
    {
        var record = new UserData();
        record.Init();
        return record;
    }

    /// <summary>The stored record. Field order is the stored member order.</summary>
    [Serializable]
    public class UserData
    {
        public int stageId;
        public int newGame;
        public OrderedDictionary<string, int> ownItems = new(StringComparer.Ordinal);
        public OrderedDictionary<int, StageSave> stageSaves = new();

        /// <summary>The values of a first run.</summary>
        public void Init()
        {
            stageId = 1;
            newGame = 0;
            ownItems.Add(Bgm, 1);
            ownItems.Add(Sfx, 1);
            ownItems.Add(Haptic, 1);
        }

        // A stored "null" for a map or a stage would break every later call; such members read as empty.
        internal void Repair()
        {
            ownItems ??= new OrderedDictionary<string, int>(StringComparer.Ordinal);
            stageSaves ??= new OrderedDictionary<int, StageSave>();
            for (int i = stageSaves.Count - 1; i >= 0; i--)
            {
                if (stageSaves.GetAt(i).Value is null)
                    stageSaves.RemoveAt(i);
            }
        }
    }
}
