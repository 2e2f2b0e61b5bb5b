using Lantern;
using Lantern.Input;
using Lantern.Rendering;

namespace HideSeek.Sdk.Ads;

/// <summary>
/// Shows the local ad network in the game's window: banners and MRECs at their rectangles over the game,
/// and a full-screen ad, form or debugger over everything while it is up. It draws last in the GUI pass,
/// which runs even while an ad holds the game's frames, so nothing of the game (canvases, debug labels)
/// lands on top. Presses on an ad go to the network instead of the game, and the window's size is fed to
/// the network each frame so its layout follows resizes. Get it with <c>runtime.GetSystem</c> after the
/// host has set up its input, then set <see cref="Network"/>.
/// </summary>
public sealed class AdOverlaySystem : EngineSystem
{
    private AdPointerGate? _gate;

    /// <summary>Last in every phase: after the input and render systems have read the window.</summary>
    public override int Order => 10_000;

    /// <summary>The network drawn and pressed; null shows nothing.</summary>
    public LocalAdNetwork? Network { get; set; }

    internal bool ScreenIsUp => Network?.Screen is not null;

    /// <summary>A press at <paramref name="point"/> (screen pixels, y up) belongs to an ad, not to the game.</summary>
    internal bool ClaimsPress(Vector2 point)
    {
        var network = Network;
        if (network is null)
            return false;
        if (network.Screen is not null)
            return true;
        var topDown = new Vector2(point.x, Screen.Height - point.y);
        foreach (var view in network.VisibleViews)
        {
            if (view.Rectangle.Contains(topDown))
                return true;
        }
        return false;
    }

    protected override void Attached()
    {
        var input = Runtime.GetSystem<InputSystem>();
        _gate = new AdPointerGate(input.Backend, this);
        input.Backend = _gate;
    }

    protected override void PollInput()
    {
        var network = Network;
        if (network is null)
            return;
        if (!Screen.IsEmpty)
            network.ScreenSize = new Vector2(Screen.Width, Screen.Height);
        if (_gate?.PendingPress is { } press)
        {
            _gate.PendingPress = null;
            network.Press(new Vector2(press.x, Screen.Height - press.y));
        }
    }

    protected override void Gui()
    {
        var network = Network;
        if (network is null || !Runtime.TryGetSystem<RenderSystem>(out var render) || !render.InFrame)
            return;
        var renderer = render.Renderer;
        if (renderer.Width <= 0 || renderer.Height <= 0)
            return;
        renderer.SetTarget(null);
        renderer.SetClip(null);
        renderer.SetBlendMode(BlendMode.Alpha);
        var screenSize = new Vector2(renderer.Width, renderer.Height);
        foreach (var view in network.VisibleViews)
            AdPainter.DrawView(renderer, view, screenSize);
        if (network.Screen is { } screen)
            AdPainter.DrawScreen(renderer, screen, screenSize);
    }

    protected override void Shutdown()
    {
        Network = null;
        if (_gate is not null && Runtime.TryGetSystem<InputSystem>(out var input) && ReferenceEquals(input.Backend, _gate))
            input.Backend = _gate.Inner;
        _gate = null;
    }
}
