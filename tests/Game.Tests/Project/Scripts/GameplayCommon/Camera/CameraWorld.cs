using GameplayCommon;
using GameplayCommon.Messages;
using Lantern;
using Lantern.Physics2D;
using Lantern.Rendering;
using MavikTool.EventBus;
using CameraComponent = Lantern.Rendering.Camera;
using PlayerComponent = GameplayCommon.Player;
using StageObjectComponent = GameplayCommon.StageObject;

namespace Game.Tests.Project.Scripts.GameplayCommon.Camera;

/// <summary>
/// A stepped host with a camera rig, the camera control over it and a player on a kinematic body. The
/// breathing limits are 4 and 6 at ratio 1 (base size 5, factors 0.8 and 1.2), changing by 1 a second.
/// </summary>
internal sealed class CameraWorld : IDisposable
{
    public const float Lower = 4f;
    public const float Upper = 6f;

    public CameraWorld()
    {
        Host = new HeadlessHost(1f / 60f);
        var cameraObject = new GameObject("Main Camera");
        cameraObject.AddComponent<CameraComponent>().OrthographicSize = 5f;
        Rig = cameraObject.AddComponent<CameraRig>();
        Rig.Damping = Vector3.Zero;
        Control = new GameObject("CameraControl").AddComponent<CameraControl>().Author(Rig, new Vector2(0.8f, 1.2f), 1f, 5f);

        var playerObject = new GameObject("Player");
        Body = playerObject.AddComponent<Rigidbody2D>();
        Body.BodyType = RigidbodyType2D.Kinematic;
        Player = playerObject.AddComponent<PlayerComponent>();
    }

    public HeadlessHost Host { get; }

    public CameraRig Rig { get; }

    public CameraControl Control { get; }

    public PlayerComponent Player { get; }

    public Rigidbody2D Body { get; }

    public float Lens => Rig.OrthographicSize;

    public Vector3 CameraPosition => Rig.Camera!.Transform.Position;

    /// <summary>Runs the intro quickly so the camera breathes from the lower limit.</summary>
    public void Breathe()
    {
        Control.SetupCamera(0.1f);
        Host.StepSeconds(0.15f);
    }

    public StageObjectComponent AddStageObject(string name) => new GameObject(name).AddComponent<StageObjectComponent>();

    public static void Teleport(Vector3 exit) =>
        ServicesDispatch.Execute(new PlayerService { name = PlayerService.Teleport, vec3Param = exit });

    public void Dispose() => Host.Dispose();
}
