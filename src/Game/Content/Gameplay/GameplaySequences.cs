/*
 * Builds three named sequences out of steps, where a step has a length in seconds and a list of
 * calls on scene objects. Build receives the camera, the iris, the face and the blood screen from
 * GameplayScene, and the Step and Call helpers turn them into persistent events that name their
 * method as text. The sequence names come from GameplayController, so both sides use the same
 * constants.
 */
using GameplayCommon;
using Lantern;
using MavikTool.Events;
using MavikTool.Sequences;

namespace HideSeek.Content.Gameplay;

/// <summary>
/// The level's three timed sequences, wired as an editor would: "SpotLight" (the intro: a pool of light
/// on the player that opens onto the stage while the camera settles in), "JumpScare" (the hunter's face,
/// the camera on the hunter) and "Blood" (the loss; its length drives the blood's fall).
/// </summary>
internal static class GameplaySequences
{
    public const float FocusSeconds = 0.9f;
    /// <summary>
    /// Used as the step's length and as the argument of both its calls, so the iris and the camera
    /// get the same time as the step. With the focus before it the intro lasts 0.9 + 1.2 = 2.1
    /// seconds.
    /// </summary>
    public const float OpenSeconds = 1.2f;

    public static void Build(CameraControl camera, SpotlightIris iris, JumpScareFace scare, GameObject bloodScreen)
    {
        var sounds = new GameObject("Sequence Sounds").AddComponent<SequenceSounds>();

        Sequence(GameplayController.SpotLightSequence,
            Step("Focus on the player", FocusSeconds,
                Call(iris, nameof(SpotlightIris.Focus)),
                Call(camera, nameof(CameraControl.Follow), "Player"),
                Call(camera, nameof(CameraControl.SetOrthSize), 3.4f),
                Call(sounds, nameof(SequenceSounds.Play), "Character appear")),
            Step("Open onto the stage", OpenSeconds,
                Call(iris, nameof(SpotlightIris.Open), OpenSeconds),
                Call(camera, nameof(CameraControl.SetupCamera), OpenSeconds)),
            Step("Clear", 0f, Call(iris, nameof(SpotlightIris.Hide))));

        // The lengths must cover the tweens in JumpScareFace: Show takes 0.22 + 0.6 = 0.82 of the
        // 1.3 seconds, and Hide's fade takes 0.25 of the 0.35, after which the face switches
        // itself off.
        Sequence(GameplayController.JumpScareSequence,
            Step("Caught", 1.3f,
                Call(camera, nameof(CameraControl.FollowEnemyJumpscare), 0.3f),
                Call(sounds, nameof(SequenceSounds.Play), "Kill"),
                Call(scare, nameof(JumpScareFace.Show))),
            Step("Let go", 0.35f, Call(scare, nameof(JumpScareFace.Hide))));

        Sequence(GameplayController.BloodSequence,
            Step("Blood falls", 2.2f, Call(bloodScreen, nameof(GameObject.SetActive), true)),
            Step("Hold", 0.5f));
    }

    private static void Sequence(string name, params CallbackInspector[] steps)
    {
        var holder = new GameObject(name);
        // Inactive while the component is added and filled, so it does not wake before it has its
        // name and steps.
        holder.SetActive(false);
        var sequence = holder.AddComponent<CallbackSequenceInspector>();
        sequence.Name = name;
        sequence._callbacks = steps;
        holder.SetActive(true);
    }

    private static CallbackInspector Step(string name, float seconds, params PersistentCall[] calls)
    {
        var callback = new PersistentEvent();
        // Calls are added in the order written in Build.
        foreach (var call in calls)
            callback.AddCall(call);
        return new CallbackInspector(name, seconds, callback);
    }

    private static PersistentCall Call(EngineObject target, string method) => new(target, method);

    /// <summary>
    /// The overload is picked by the value's type, which must match the parameter of the named
    /// method: nameof checks the name, but not the argument.
    /// </summary>
    private static PersistentCall Call(EngineObject target, string method, float value) =>
        new(target, method) { argument = PersistentArgument.Float, floatArgument = value };

    private static PersistentCall Call(EngineObject target, string method, string value) =>
        new(target, method) { argument = PersistentArgument.String, stringArgument = value };

    private static PersistentCall Call(EngineObject target, string method, bool value) =>
        new(target, method) { argument = PersistentArgument.Bool, boolArgument = value };
}
