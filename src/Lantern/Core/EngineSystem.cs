namespace Lantern;

/// <summary>
/// An engine module that takes part in the frame (physics, tweens, rendering, audio...). Each phase method
/// runs at its fixed place in the frame order; the defaults do nothing. Systems run in <see cref="Order"/>.
/// </summary>
public abstract class EngineSystem
{
    /// <summary>Lower runs first within a phase.</summary>
    public virtual int Order => 0;

    protected internal Runtime Runtime { get; internal set; } = null!;

    /// <summary>Once, when added to a runtime.</summary>
    protected internal virtual void Attached()
    {
    }

    /// <summary>First thing in the frame: read the devices.</summary>
    protected internal virtual void PollInput()
    {
    }

    /// <summary>After every behaviour's FixedUpdate, once per fixed step.</summary>
    protected internal virtual void FixedStep(float deltaTime)
    {
    }

    /// <summary>After Update, routines and frame tasks: where tweens advance.</summary>
    protected internal virtual void AfterUpdate()
    {
    }

    /// <summary>After LateUpdate, before drawing.</summary>
    protected internal virtual void AfterLateUpdate()
    {
    }

    protected internal virtual void Render()
    {
    }

    /// <summary>After the behaviours' OnGUI, on top of everything.</summary>
    protected internal virtual void Gui()
    {
    }

    /// <summary>After the destroy queue and scene unloads.</summary>
    protected internal virtual void EndOfFrame()
    {
    }

    /// <summary>When the runtime shuts down.</summary>
    protected internal virtual void Shutdown()
    {
    }
}
