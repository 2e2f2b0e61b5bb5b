/*
 * Exercises how stage objects take their placement from a stage's records and give it back. A test
 * creates objects under fixed ids, fills a StageData with records under those ids and sends the
 * Setup message over the static ServicesDispatch. The objects answer within that call, so the
 * assertions follow without stepping the host. ReadingStageObject collects the payloads it is
 * handed, and LogRecorder collects the errors; both are compared with what the records held.
 */
using GameplayCommon;
using GameplayCommon.Messages;
using Lantern;
using MavikTool.EventBus;
using StageObjectComponent = GameplayCommon.StageObject;

namespace Game.Tests.Project.Scripts.GameplayCommon.StageObject;

public sealed class StageObjectTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly LogRecorder _log = new();

    public void Dispose()
    {
        _host.Dispose();
        _log.Dispose();
    }

    [Fact]
    public void Setup_places_each_object_from_its_own_record_and_hands_the_payload_only_to_readers()
    {
        var plain = Create<StageObjectComponent>("Crate", 5);
        var reader = Create<ReadingStageObject>("Door", 6);
        var data = new StageData();
        // The crate's record carries a payload as well, although a plain StageObject has no use
        // for it; placement must still work and nothing may be logged as an error.
        data.AddObjectInfo(5, Info(new Vector3(1f, 2f, 0f), 90f, 2f, "{\"ignored\":1}"));
        data.AddObjectInfo(6, Info(new Vector3(-3f, 4f, 0f), 45f, 0.5f, "{\"pos\":[]}"));

        PublishSetup(data);

        Assert.Equal(new Vector3(1f, 2f, 0f), plain.Transform.Position);
        Assert.Equal(90f, plain.Transform.Rotation.ZAngle, 3);
        Assert.Equal(new Vector3(2f, 2f, 2f), plain.Transform.LocalScale);
        Assert.Equal(new Vector3(-3f, 4f, 0f), reader.Transform.Position);
        Assert.Equal(45f, reader.Transform.Rotation.ZAngle, 3);
        // Comparing with a one-element array also proves that a single Setup delivers the payload
        // once, and that the crate's text did not reach the door.
        Assert.Equal(new[] { "{\"pos\":[]}" }, reader.Payloads);
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void An_object_without_a_record_is_reported_and_placed_at_the_origin_with_an_empty_payload()
    {
        var reader = Create<ReadingStageObject>("Lost", 7);
        // Moving, turning and scaling the object first makes the reset visible; a fresh object
        // might already stand at the expected values.
        reader.Transform.Position = new Vector3(5f, 5f, 0f);
        reader.Transform.Rotation = Quaternion.FromZAngle(30f);
        reader.Transform.LocalScale = new Vector3(3f, 3f, 3f);

        PublishSetup(new StageData());

        Assert.Contains("Info 7, Lost not found!", _log.Errors);
        Assert.Equal(Vector3.Zero, reader.Transform.Position);
        Assert.Equal(Quaternion.Identity, reader.Transform.Rotation);
        Assert.Equal(Vector3.One, reader.Transform.LocalScale);
        // The reader is still called when its record is missing, with an empty string and not
        // null.
        Assert.Equal(new[] { string.Empty }, reader.Payloads);
    }

    [Fact]
    public void Objects_are_listed_while_alive_and_a_destroyed_one_no_longer_answers_setup()
    {
        var kept = Create<StageObjectComponent>("Kept", 1);
        var gone = Create<ReadingStageObject>("Gone", 2);
        Assert.Equal(new StageObjectComponent[] { kept, gone }, StageObjectComponent.Manager);

        EngineObject.Destroy(gone.GameObject);
        // The host runs one frame after Destroy, so the object has gone before Setup is sent with
        // a record for its id.
        _host.Step();
        var data = new StageData();
        data.AddObjectInfo(1, StageObjectInfo.Default);
        data.AddObjectInfo(2, StageObjectInfo.Default);
        PublishSetup(data);

        Assert.Equal(new StageObjectComponent[] { kept }, StageObjectComponent.Manager);
        Assert.Empty(gone.Payloads);
    }

    [Fact]
    public void Export_records_the_world_placement_and_the_payload_of_a_reader_only()
    {
        var parent = new GameObject("Room");
        parent.Transform.Position = new Vector3(10f, 0f, 0f);
        var reader = Create<ReadingStageObject>("Door", 3);
        // Passing false keeps the local values, and the parent at x = 10 plus the local (1, 1, 0)
        // set next gives the exported world position (11, 1, 0).
        reader.Transform.SetParent(parent.Transform, false);
        reader.Transform.LocalPosition = new Vector3(1f, 1f, 0f);
        reader.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var plain = Create<StageObjectComponent>("Crate", 4);

        var readerInfo = reader.Export();
        var plainInfo = plain.Export();

        // Export leaves the name null, so a caller that needs one in the record has to fill it in.
        Assert.Null(readerInfo.name);
        Assert.Equal(new Vector3(11f, 1f, 0f), readerInfo.pos);
        Assert.Equal(new Vector3(2f, 2f, 1f), readerInfo.scale);
        Assert.Equal("{\"written\":true}", readerInfo.data);
        Assert.Null(plainInfo.data);
    }

    private static T Create<T>(string name, int id) where T : StageObjectComponent, new()
    {
        // The id is assigned after AddComponent returns, so code that runs while the component is
        // being added does not see it yet.
        var stageObject = new GameObject(name).AddComponent<T>();
        stageObject.Id = id;
        return stageObject;
    }

    private static StageObjectInfo Info(Vector3 pos, float degrees, float scale, string data) => new()
    {
        name = "recorded",
        pos = pos,
        rotate = Quaternion.FromZAngle(degrees),
        scale = new Vector3(scale, scale, scale),
        data = data,
    };

    private static void PublishSetup(StageData data) =>
        ServicesDispatch.Execute(new GameplayService { name = GameplayService.Setup, stageData = data });
}
