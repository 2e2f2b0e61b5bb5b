/*
 * Passes a screen's show and hide requests, with their end callbacks, to the assigned animation
 * object, adding a separate choice of motion or instant jump for each direction.
 */
using Lantern;
using Tarvane.SimpleAnimation;

namespace Tarvane.ScenesManager;

/// <summary>A screen's show and hide, run by the show/hide components of one <see cref="SimpleAnimObject"/>.</summary>
public class SceneAnimation : Behaviour
{
    /// <summary>
    /// Has to be set before Show or Hide is called, since both dereference it directly.
    /// </summary>
    private SimpleAnimObject? animObject;
    private bool showInstantly;
    private bool hideInstantly;

    public SimpleAnimObject? AnimObject
    {
        get => animObject;
        set => animObject = value;
    }

    public bool ShowInstantly
    {
        get => showInstantly;
        set => showInstantly = value;
    }

    public bool HideInstantly
    {
        get => hideInstantly;
        set => hideInstantly = value;
    }

    /// <summary>
    /// With showInstantly set, a fade invokes onEndShow before this call returns, so the caller's
    /// state must be ready beforehand.
    /// </summary>
    public virtual void Show(Action? onEndShow) => animObject!.Show(onEndShow, showInstantly);

    /// <summary>
    /// If no animation component is enabled, onEndHide still runs, within this call.
    /// </summary>
    public virtual void Hide(Action? onEndHide) => animObject!.Hide(onEndHide, hideInstantly);
}
