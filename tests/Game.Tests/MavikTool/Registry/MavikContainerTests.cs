/*
 * Exercises the name registry behind `MavikContainer<T>` by spawning named components on a
 * headless host and looking them up again. Spawn gives the name while the object is inactive, so
 * registration runs in Awake on activation. A refused registration shows as one logged exception
 * and as a Marker whose Woke flag stayed false. Destruction is followed by one host step before
 * the registry is read again.
 */
using Lantern;
using MavikTool.Registry;
using MavikTool.Sequences;

namespace Game.Tests.MavikTool.Registry;

public sealed class MavikContainerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly LogRecorder _logs = new();

    public void Dispose()
    {
        _host.Dispose();
        _logs.Dispose();
    }

    [Fact]
    public void A_taken_name_fails_the_newcomer_and_keeps_the_first_holder()
    {
        var first = Spawn<Marker>("Door");
        var duplicate = Spawn<Marker>("Door");

        Assert.Single(_logs.Exceptions);
        Assert.Same(first, Marker.Find("Door"));
        Assert.True(first.Woke);
        Assert.False(duplicate.Woke);

        // Both objects carry the name "Door", so removing the duplicate must not take out the
        // entry that belongs to the first holder.
        EngineObject.Destroy(duplicate.GameObject);
        _host.Step();

        Assert.Same(first, Marker.Find("Door"));
    }

    [Fact]
    public void Each_component_type_has_its_own_registry()
    {
        var marker = Spawn<Marker>("Blood");
        var sequence = Spawn<CallbackSequenceInspector>("Blood");

        Assert.Same(marker, Marker.Find("Blood"));
        Assert.Same(sequence, CallbackSequenceInspector.Find("Blood"));
        Assert.Empty(_logs.Exceptions);
    }

    [Fact]
    public void Destroying_the_object_takes_its_name_out_also_for_lookups_made_earlier()
    {
        var lookup = Marker.LazyFind("Lamp");
        Assert.Null(lookup());
        var marker = Spawn<Marker>("Lamp");
        Assert.Same(marker, lookup());

        // The component was registered as "Lamp", so removal has to go by the name used at
        // registration and not by the current value of Name.
        marker.Name = "Renamed";
        EngineObject.Destroy(marker.GameObject);
        _host.Step();

        Assert.Null(Marker.Find("Lamp"));
        Assert.Null(lookup());
    }

    [Fact]
    public void A_null_name_finds_nothing_and_cannot_register()
    {
        var unnamed = Spawn<Marker>(null);

        Assert.Null(Marker.Find(null));
        Assert.False(unnamed.Woke);
        Assert.Single(_logs.Exceptions);
    }

    private T Spawn<T>(string? name) where T : MavikContainer<T>, new()
    {
        // Set the registry name before the component wakes, as a scene does.
        var gameObject = new GameObject("holder");
        gameObject.SetActive(false);
        var component = gameObject.AddComponent<T>();
        component.Name = name;
        gameObject.SetActive(true);
        return component;
    }

    public sealed class Marker : MavikContainer<Marker>
    {
        public bool Woke;

        protected override void Awake()
        {
            // The flag is set after the base call, so an exception thrown during registration
            // leaves it false.
            base.Awake();
            Woke = true;
        }
    }
}
