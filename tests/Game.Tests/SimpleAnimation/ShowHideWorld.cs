using Lantern;
using Tarvane.SimpleAnimation;

namespace Game.Tests.SimpleAnimation;

/// <summary>A stepped engine of 10 ms frames, and objects whose show/hide components are set up before they wake.</summary>
internal sealed class ShowHideWorld : IDisposable
{
    public const float Frame = 0.01f;

    public HeadlessHost Host { get; } = new(Frame);

    public static float Now => Time.RealtimeSinceStartup;

    /// <summary>
    /// A component of kind <typeparamref name="T"/> on a new object (or on <paramref name="on"/>), set up as an
    /// editor would, then woken with its object.
    /// Unless told otherwise it neither hides on creation nor shows on start, so only the test moves it.
    /// </summary>
    public static T Make<T>(Action<T>? setUp = null, bool quiet = true, GameObject? on = null) where T : SimpleAnimBase, new()
    {
        var gameObject = on ?? Inactive(typeof(T).Name);
        gameObject.SetActive(false);
        var anim = gameObject.AddComponent<T>();
        if (quiet)
        {
            anim.HideOnAwake = false;
            anim.TriggerAnim = TimeTriggerAnim.NotSet;
        }
        setUp?.Invoke(anim);
        gameObject.SetActive(true);
        return anim;
    }

    public static GameObject Inactive(string name)
    {
        var gameObject = new GameObject(name);
        gameObject.SetActive(false);
        return gameObject;
    }

    public void Step(int frames = 1) => Host.Step(frames);

    public void StepSeconds(float seconds) => Host.StepSeconds(seconds);

    public void Dispose() => Host.Dispose();
}
