/*
 * Feeds damaged stage records to StageData.TryRead and checks that it either refuses them with a
 * reason or returns data the game can use. The damage is done to a valid record, once to the whole
 * text and once to its common payload alone. Fixed seeds make the same damage come back on each
 * run, so a failure can be repeated.
 */
using GameplayCommon;
using Lantern;

namespace Game.Tests.Project.Scripts.GameplayCommon.StageObject;

public sealed class StageDataFuzzTests
{
    [Fact]
    public void Damaged_records_are_refused_with_a_reason_or_give_a_usable_setup()
    {
        var valid = new StageData
        {
            Mode = E_Mode.Collect,
            Common = "{\"levelBound\":{\"x\":-5,\"y\":-3,\"z\":10,\"w\":6},\"phaseGame\":{\"Prepare\":5,\"Hide\":20,\"Angry\":15},\"keyRequire\":2}",
        };
        valid.AddObjectInfo(1, StageObjectInfo.Default with { name = "Player", pos = new Vector3(-4f, -2f, 0f) });
        valid.AddObjectInfo(4, StageObjectInfo.Default with { name = "KeySpawner", data = "[{\"x\":1.0,\"y\":2.0,\"z\":0.0}]" });
        string text = valid.ToJson();
        // The common payload is JSON inside a string: damage it on its own too, then put it back in.
        var damaged = Mutations.OfJson(text, 1500, seed: 21)
            .Concat(Mutations.OfJson(valid.Common, 1500, seed: 22).Select(common => new StageData { Mode = E_Mode.Collect, Common = common }.ToJson()));

        foreach (string record in damaged)
        {
            StageData? data = null;
            string? error = null;
            bool read = false;
            // The record is passed to the guard along with the read, and to the asserts as their
            // message, so a failure can be traced to the text that caused it.
            Mutations.Guarded(record, () => read = StageData.TryRead(record, out data, out error));
            if (!read)
            {
                Assert.False(string.IsNullOrWhiteSpace(error), record);
                continue;
            }

            // An accepted record has promised more than valid JSON: a defined mode, a common
            // payload that reads by itself, finite phase times of zero or more, and no negative
            // key count.
            Assert.True(Enum.IsDefined(data!.Mode));
            Assert.True(SetupData.TryRead(data.Common, out var setup, out error), error);
            Assert.All(setup!.phaseGame.Values, seconds => Assert.True(float.IsFinite(seconds) && seconds >= 0f));
            Assert.True(setup.keyRequire >= 0);
        }
    }
}
