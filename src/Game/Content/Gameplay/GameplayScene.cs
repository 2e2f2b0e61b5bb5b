using GameplayCommon;
using HideSeek.Content.Services;
using HideSeek.Content.Stages;
using Lantern;
using Lantern.Rendering;
using Lantern.Scenes;
using static HideSeek.Content.Gameplay.GameplayUi;

[assembly: SceneProvider(typeof(HideSeek.Content.Gameplay.GameplayScene))]

namespace HideSeek.Content.Gameplay;

/// <summary>
/// The "Gameplay" scene: the level's controller with everything it drives that is not the stage itself
/// (which it loads beside this scene): the following camera, the night and its lamps, the phase clock with
/// its bar and countdown, the joystick, the skip button, the blood effects, and the three sequences of
/// the intro, the jump scare and the loss.
/// </summary>
public sealed class GameplayScene : ISceneProvider
{
    public const float CameraSize = 5f;

    /// <summary>The light curve of Prepare: the lamps hold, flicker down past 0.8 (the power cut), and night falls to 85%.</summary>
    public static AnimationCurve LightCurve() => new(
        new Keyframe(0f, 0f),
        new Keyframe(0.55f, 0.1f),
        new Keyframe(0.8f, 0.3f),
        new Keyframe(0.86f, 0.7f),
        new Keyframe(1f, Palette.NightDarkness));

    public void RegisterScenes()
    {
        // The level reports to analytics, whose manager is made from its template when first asked for.
        ServiceTemplates.Register();
        SceneCatalog.Register(GameplayController.GAMEPLAY_SCENE_NAME, _ => Build());
    }

    internal static GameplayController Build()
    {
        var root = new GameObject(GameplayController.GAMEPLAY_SCENE_NAME);
        var controller = root.AddComponent<GameplayController>();

        var camera = BuildCamera(controller);
        var cameraControl = new GameObject("CameraControl").AddComponent<CameraControl>()
            .Author(camera.GameObject.AddComponent<CameraRig>(), new Vector2(0.8f, 1.2f), 0.6f, CameraSize);
        camera.GameObject.GetComponent<CameraRig>()!.Damping = new Vector3(0.25f, 0.25f, 0f);

        BuildLights(controller);
        // The catches' blood and bones, and the flash of a caught crowd member.
        FxTemplates.FxFactory();
        controller._stageSetup = new GameObject("StageSetup").AddComponent<StageSetup>();

        var hud = Canvas("HUD");
        controller.Canvas = hud;
        var timeline = GameplayHud.Timeline(hud.Transform);
        timeline.onPrepareCountDown.AddListener(controller.LightPrepare);
        controller._timeline = timeline;
        controller._joystick = GameplayHud.Joystick(hud.Transform);
        var reveal = timeline.GetComponent<PrepareReveal>()!;
        reveal.Controls.Add(controller._joystick.GameObject);
        controller._joystick.GameObject.SetActive(false);
        controller._skipBtn = GameplayHud.SkipButton(hud.Transform);
        controller._hunterCounter = FxTemplates.HunterCounter(hud.Transform);
        GameplayHud.KeyCounter(hud.Transform);
        controller._debugDisplay = GameplayHud.DebugDisplay(hud.Transform);
        controller._scareText = ScareTextArt.Build(hud.Transform);
        controller._scareText.GameObject.SetActive(false);
        TutorialTemplates.Build(hud.Transform);
        if (Application.IsDebugBuild)
            GameplayDebugPanel.Build(hud.Transform, controller);
        var scare = GameplayHud.JumpScare(hud.Transform);
        controller._shieldLightSpot = GameplayHud.Shield(hud.Transform);

        var iris = BuildIris();
        var blood = BuildBlood(controller);
        controller._bloodScreenEff = BuildAngryEdge();
        GameplaySequences.Build(cameraControl, iris, scare, blood);
        return controller;
    }

    private static Camera BuildCamera(GameplayController controller)
    {
        var gameObject = new GameObject("Main Camera") { Tag = "MainCamera" };
        gameObject.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = gameObject.AddComponent<Camera>();
        camera.OrthographicSize = CameraSize * 1.2f;
        camera.BackgroundColor = Palette.WallEdge;
        camera.CullingMask = ~(1 << UiLayer);
        controller.Camera = camera;
        return camera;
    }

    /// <summary>The night (a global light the day-night time dims) and the house lamps that go out at the power cut.</summary>
    private static void BuildLights(GameplayController controller)
    {
        var night = new GameObject("Night").AddComponent<Light2D>();
        night.LightType = Light2DType.Global;
        night.Color = Color.White;
        var cycle = night.GameObject.AddComponent<DayNightCycle>();
        cycle.GlobalLight = night;
        cycle.DayIntensity = 1f;
        cycle.NightIntensity = 0f;
        controller._dayCycle = cycle;
        controller._prepareLightTranstion = LightCurve();

        // The lamps light the house around the camera while it is day; they fade with the power cut.
        var lamps = new GameObject("House Lamps");
        var warm = Lamp(lamps, "Warm Lamp", Palette.FlashlightWarm, 0.55f, 14f);
        var cold = Lamp(lamps, "Cold Lamp", Palette.LampCold, 0.35f, 18f);
        lamps.AddComponent<FollowMainCamera>();
        controller._lightSource = new[] { warm, cold };
    }

    private static Light2D Lamp(GameObject parent, string name, Color color, float intensity, float radius)
    {
        var gameObject = new GameObject(name);
        gameObject.Transform.SetParent(parent.Transform, false);
        var light = gameObject.AddComponent<Light2D>();
        light.LightType = Light2DType.Point;
        light.Color = color;
        light.Intensity = intensity;
        light.OuterRadius = radius;
        light.InnerRadius = radius * 0.3f;
        light.Shadows = false;
        return light;
    }

    private static SpotlightIris BuildIris()
    {
        var gameObject = new GameObject("SpotLight Iris");
        var renderer = gameObject.AddComponent<SpriteRenderer>();
        renderer.Sprite = GameplayArt.Iris;
        renderer.Color = new Color(0.02f, 0.02f, 0.04f, 1f);
        renderer.Unlit = true;
        renderer.SortingOrder = 30000;
        gameObject.SetActive(false);
        return gameObject.AddComponent<SpotlightIris>().Author(renderer);
    }

    /// <summary>The loss: blood running down over the whole view, its progress the material's "_EffectTime" (0 to 80).</summary>
    private static GameObject BuildBlood(GameplayController controller)
    {
        var gameObject = new GameObject("Blood Screen");
        var blood = gameObject.AddComponent<BloodScreen>();
        var material = new Material("Blood");
        material.SetFloat(GameplayController.EffectTimeProperty, 0f);
        blood.Material = material;
        blood.SortingOrder = 29000;
        controller._bloodMat = material;
        gameObject.SetActive(false);
        return gameObject;
    }

    /// <summary>The red edge of the Angry phase, beating like a pulse.</summary>
    private static GameObject BuildAngryEdge()
    {
        var gameObject = new GameObject("Angry Edge");
        var effect = gameObject.AddComponent<ScreenEffect>();
        effect.Color = new Color(0.75f, 0.05f, 0.05f, 0.4f);
        effect.SortingOrder = 28000;
        gameObject.AddComponent<AlphaPulse>().Author(effect, 0.2f, 0.55f, 1.3f);
        gameObject.SetActive(false);
        return gameObject;
    }
}
