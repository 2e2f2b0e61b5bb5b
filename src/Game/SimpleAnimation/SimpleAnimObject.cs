using Lantern;

namespace Tarvane.SimpleAnimation;

/// <summary>
/// Drives every show/hide component of its object together. The callback is handed to each enabled
/// component, so it runs once per component: give an object that a scene manager drives one kind (or one
/// sequence runner), or that manager hears of the end more than once.
/// </summary>
public sealed class SimpleAnimObject : Behaviour
{
    [NonSerialized] private SimpleAnimBase[] simpleAnim = Array.Empty<SimpleAnimBase>();
    [NonSerialized] private bool checkInit;
    private float timeDuration;
    [NonSerialized] private bool hasShown;

    /// <summary>Whether the last call was a show.</summary>
    public bool HasShown => hasShown;

    /// <summary>The first component's show duration; setting it sets every component's.</summary>
    public float TimeDuration
    {
        get
        {
            Gather();
            if (simpleAnim.Length == 0)
                throw new InvalidOperationException("SimpleObject has no SimpleAnimBase");
            return simpleAnim[0].TimeDuration;
        }
        set
        {
            Gather();
            timeDuration = value;
            foreach (var anim in simpleAnim)
                anim.TimeDuration = value;
        }
    }

    public void Show(bool immediately) => Show(null, immediately);

    public void Show(Action? onEndShow, bool immediately)
    {
        if (Run(onEndShow, immediately, show: true) == 0)
        {
            Log.Error(Name + " Show failed, there is no Simple Anim component");
            onEndShow?.Invoke();
        }
        hasShown = true;
    }

    public void Hide(bool immediately) => Hide(null, immediately);

    public void Hide(Action? onEndHide, bool immediately)
    {
        if (Run(onEndHide, immediately, show: false) == 0)
        {
            Log.Error(Name + " Hide failed, there is no Simple Anim component");
            onEndHide?.Invoke();
        }
        hasShown = false;
    }

    public SimpleAnimBase? GetAnimBase()
    {
        Gather();
        if (simpleAnim.Length > 0)
            return simpleAnim[0];
        Log.Error("This SimpleAnimObject does not have any SimpleAnimBase component");
        return null;
    }

    protected override void Awake() => Gather();

    /// <summary>Hands the call to every enabled component; returns how many took it.</summary>
    private int Run(Action? callback, bool immediately, bool show)
    {
        Gather();
        int ran = 0;
        foreach (var anim in simpleAnim)
        {
            if (!anim || !anim.Enabled)
                continue;
            ran++;
            if (show)
                anim.Show(callback, immediately);
            else
                anim.Hide(callback, immediately);
        }
        // With none enabled nobody would ever call back, and the caller would wait for good.
        return ran;
    }

    private void Gather()
    {
        if (checkInit)
            return;
        checkInit = true;
        simpleAnim = GetComponents<SimpleAnimBase>();
    }
}
