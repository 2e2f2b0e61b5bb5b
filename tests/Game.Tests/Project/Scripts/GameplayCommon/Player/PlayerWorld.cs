/*
 * Builds the player and its parts by hand and connects them through Player.Author, so tests run
 * without a level scene. Tests then act on it with bus messages (Setup, Phase, Publish) or a
 * direct contact (Touch), and step Host to let time pass. Gameplay messages gather in Sent, where
 * Count looks them up by name. The preferences store, the user data and the layer collision
 * setting are static, so the constructor or Dispose resets them and one test does not affect the
 * next.
 */
using BriskoGames.Common;
using Game.Tests.Support;
using GameplayCommon;
using GameplayCommon.Messages;
using Lantern;
using Lantern.Animation;
using Lantern.Physics2D;
using Lantern.Rendering;
using MavikTool.EventBus;
using MavikTool.SaveData;
using PlayerComponent = GameplayCommon.Player;
using StageObjectComponent = GameplayCommon.StageObject;

namespace Game.Tests.Project.Scripts.GameplayCommon.Player;

/// <summary>
/// A stepped host with quarter-second frames (exact in binary) and a player at the origin with a body, a
/// flashlight, a light pool, a door arrow, wings and a rig; a recorder of the gameplay channel. Stage
/// objects to touch are made with <see cref="Touchable{T}"/>.
/// </summary>
internal sealed class PlayerWorld : IDisposable
{
    public const float Frame = 0.25f;
    public const float Speed = 2f;
    public const float AngularSpeed = 90f;

    private readonly BusScope _bus = new();
    private readonly ServiceDisposable _recorder;
    /// <summary>
    /// Field initialisers run before the constructor body, so this keeps the store that was in
    /// place before the swap.
    /// </summary>
    private readonly IPreferencesStore _previousStore = Preferences.Store;

    public PlayerWorld()
    {
        // The swap comes before User.Unload here, and Dispose unloads before swapping back, so
        // preferences read or written by either call go to the memory store.
        Preferences.Store = new MemoryPreferencesStore();
        User.Unload();
        Host = new HeadlessHost(Frame);
        var gameObject = new GameObject("Player") { Layer = Const.PlayerLayer };
        Body = gameObject.AddComponent<Rigidbody2D>();
        gameObject.AddComponent<CircleCollider2D>().Radius = 0.25f;
        Player = gameObject.AddComponent<PlayerComponent>();
        Flashlight = Child("Flashlight").AddComponent<Light2D>();
        // The lights, the arrow and the wings start inactive, so a test that finds one active
        // knows it was switched on later.
        Flashlight.GameObject.SetActive(false);
        LightPool = Child("LightPool").AddComponent<Light2D>();
        LightPool.GameObject.SetActive(false);
        DoorArrow = Child("DoorNav").Transform;
        DoorArrow.GameObject.SetActive(false);
        Rig = Child("Body").AddComponent<CharacterRig>();
        Wings = Child("Wings").AddComponent<CharacterRig>();
        Wings.GameObject.SetActive(false);
        // The parts are handed over as references, so they all have to exist by now, and this
        // comes before the first frame.
        Player.Author(new PlayerParts
        {
            Speed = Speed,
            AngularSpeed = AngularSpeed,
            Body = Body,
            HideCollectLight = Flashlight,
            HunterLight = LightPool,
            DoorNav = DoorArrow,
            Skeleton = Rig,
            Wings = Wings,
        });
        // The recorder hears the messages a test publishes as well as those the player sends, so
        // Count includes both.
        _recorder = ServicesDispatch.Add<GameplayService>(message => Sent.Add(message));
    }

    public HeadlessHost Host { get; }

    public LogRecorder Log { get; } = new();

    public PlayerComponent Player { get; }

    public Rigidbody2D Body { get; }

    public Light2D Flashlight { get; }

    public Light2D LightPool { get; }

    public Transform DoorArrow { get; }

    public CharacterRig Rig { get; }

    public CharacterRig Wings { get; }

    public List<GameplayService> Sent { get; } = new();

    public int Count(string name) => Sent.Count(message => message.name == name);

    /// <summary>"Setup" of a stage in <paramref name="mode"/> that keeps the player where it stands, then one frame.</summary>
    public void Setup(E_Mode mode)
    {
        var data = new StageData { Mode = mode };
        // Recording each object where it now stands means that placing it from the data does not
        // move it. Objects made after Setup are not in the data.
        foreach (var stageObject in StageObjectComponent.Manager)
        {
            data.AddObjectInfo(stageObject.Id, new StageObjectInfo
            {
                name = stageObject.Name,
                pos = stageObject.Transform.Position,
                rotate = stageObject.Transform.Rotation,
                scale = stageObject.Transform.LocalScale,
            });
        }

        ServicesDispatch.Execute(new GameplayService { name = GameplayService.Setup, mode = mode, stageData = data });
        // This frame uses up 0.25 s before the test's own timing begins.
        Host.Step();
    }

    public void Phase(E_Phase phase, int entry = 1) =>
        ServicesDispatch.Execute(new GameplayService { name = GameplayService.ChangePhase, phase = phase, intParam = entry });

    /// <summary>
    /// Only the name is set, which suits messages such as Pause and Revive that are sent here
    /// without further data.
    /// </summary>
    public static void Publish(string name) => ServicesDispatch.Execute(new GameplayService { name = name });

    /// <summary>
    /// Static, so a new world goes on counting instead of starting at 100 again.
    /// </summary>
    private static int _nextId = 100;

    /// <summary>A stage object of type <typeparamref name="T"/> with its own id, at <paramref name="position"/>.</summary>
    public T Touchable<T>(string name, Vector3 position) where T : StageObjectComponent, new()
    {
        var gameObject = new GameObject(name);
        gameObject.Transform.Position = position;
        var stageObject = gameObject.AddComponent<T>();
        stageObject.Id = _nextId++;
        return stageObject;
    }

    /// <summary>
    /// Calls the player's trigger handler directly, so the object may stand anywhere and no frame
    /// has to pass. A trigger circle is added only when the object has no collider, and a second
    /// touch reuses it.
    /// </summary>
    public void Touch(StageObjectComponent other)
    {
        var collider = other.GameObject.GetComponent<Collider2D>();
        if (collider is null)
        {
            var circle = other.GameObject.AddComponent<CircleCollider2D>();
            circle.IsTrigger = true;
            collider = circle;
        }

        Player.OnTriggerEnter2D(collider);
    }

    private GameObject Child(string name)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(Player.Transform, false);
        return child;
    }

    /// <summary>
    /// A test may end with the player still flying, so the wall collision is switched back on here.
    /// The recorder and the host go before the bus scope they were used in.
    /// </summary>
    public void Dispose()
    {
        _recorder.Dispose();
        Physics2D.IgnoreLayerCollision(Const.PlayerLayer, Const.WallLayer, false);
        Host.Dispose();
        _bus.Dispose();
        User.Unload();
        Preferences.Store = _previousStore;
        Log.Dispose();
    }
}

/// <summary>A stage object that counts the player's touches; optionally holds or damages.</summary>
internal class TouchCounter : StageObjectComponent
{
    public int Performed { get; private set; }

    public override void Perform(StageObjectComponent other) => Performed++;
}

/// <summary>
/// IStealControl is what makes the player give up control for Duration after a touch; the 0.5 s
/// default is the hold that the worm hole test counts on.
/// </summary>
internal sealed class Holder : TouchCounter, IStealControl
{
    public float Duration { get; set; } = 0.5f;
}

/// <summary>
/// The IDamaged interface alone makes a touch harmful; counting is inherited, so a test can tell
/// the touch from the scare.
/// </summary>
internal sealed class Biter : TouchCounter, IDamaged
{
}
