using GameplayCommon.Messages;
using MavikTool.EventBus;
using MavikTool.Utilities;

namespace GameplayCommon;

/// <summary>Multiplies the player's speed; a speed-up trails smoke.</summary>
[Serializable]
public sealed class SpeedEffect : PlayerEffect
{
    private readonly float _ratio = 1f;

    // The editor (and a template's copy) makes it empty and fills the fields.
    public SpeedEffect()
    {
    }

    public SpeedEffect(float ratio, float duration)
    {
        _ratio = ratio;
        _duration = duration;
    }

    public override void Apply(Player player)
    {
        player.MulSpeed(_ratio);
        player.ToggleSmookeTrail(_ratio > 1f);
        float ratio = _ratio;
        MavikUtilities.InvokeRoutine(player, () =>
        {
            player.MulSpeed(1f / ratio);
            player.ToggleSmookeTrail(false);
        }, _duration);
    }
}

/// <summary>Fades the player out; the enemy loses track of an invisible player.</summary>
[Serializable]
public sealed class InvisibleEffect : PlayerEffect
{
    private readonly float _alpha = 0.35f;

    // The editor (and a template's copy) makes it empty and fills the fields.
    public InvisibleEffect()
    {
    }

    public InvisibleEffect(float alpha, float duration)
    {
        _alpha = alpha;
        _duration = duration;
    }

    public override void Apply(Player player)
    {
        player.Fade(_alpha);
        ServicesDispatch.Execute(new PlayerService { name = PlayerService.InVisible });
        MavikUtilities.InvokeRoutine(player, () =>
        {
            player.Fade(1f);
            ServicesDispatch.Execute(new PlayerService { name = PlayerService.Visible });
        }, _duration);
    }
}

/// <summary>Resizes the player (absolutely, against its stage size) and shows it tired.</summary>
[Serializable]
public sealed class ScaleEffect : PlayerEffect
{
    private readonly float _scale = 1f;

    // The editor (and a template's copy) makes it empty and fills the fields.
    public ScaleEffect()
    {
    }

    public ScaleEffect(float scale, float duration)
    {
        _scale = scale;
        _duration = duration;
    }

    public override void Apply(Player player)
    {
        player.MulSize(_scale);
        player.Tired?.SetActive(true);
        MavikUtilities.InvokeRoutine(player, () =>
        {
            player.MulSize(1f);
            player.Tired?.SetActive(false);
        }, _duration);
    }
}

/// <summary>Counts a collected key.</summary>
[Serializable]
public sealed class KeyEffect : PlayerEffect
{
    public override void Apply(Player player) =>
        ServicesDispatch.Execute(new GameplayService { name = GameplayService.CollectKey });
}

/// <summary>Draws the player at another sorting order for a while (above walls and furniture), then back.</summary>
[Serializable]
public sealed class ChangeLayerEffect : PlayerEffect
{
    private readonly int _orderLayer;

    // The editor (and a template's copy) makes it empty and fills the fields.
    public ChangeLayerEffect()
    {
    }

    public ChangeLayerEffect(int orderLayer, float duration)
    {
        _orderLayer = orderLayer;
        _duration = duration;
    }

    public override void Apply(Player player)
    {
        int before = player.Renderer?.SortingOrder ?? 0;
        player.ChangeOrderLayer(_orderLayer);
        MavikUtilities.InvokeRoutine(player, () => player.ChangeOrderLayer(before), _duration);
    }
}

/// <summary>Lets the player fly over walls; flying also ends if the player is destroyed first.</summary>
[Serializable]
public sealed class WalkThroughWallEffect : PlayerEffect
{
    // The editor (and a template's copy) makes it empty and fills the fields.
    public WalkThroughWallEffect()
    {
    }

    public WalkThroughWallEffect(float duration) => _duration = duration;

    public override void Apply(Player player)
    {
        player.ToggleFly(true);
        player.OnDestroyed(() => player.ToggleFly(false));
        MavikUtilities.InvokeRoutine(player, () => player.ToggleFly(false), _duration);
    }
}

/// <summary>Widens the light in use to a 100-degree cone of the given size, then restores what it found.</summary>
[Serializable]
public sealed class ExpandLight : PlayerEffect
{
    public const float ExpandedSpotAngle = 100f;

    private readonly float _expandRatio = 1f;

    // The editor (and a template's copy) makes it empty and fills the fields.
    public ExpandLight()
    {
    }

    public ExpandLight(float expandRatio, float duration)
    {
        _expandRatio = expandRatio;
        _duration = duration;
    }

    public override void Apply(Player player)
    {
        if (player.Light is not { } light)
            return;
        float size = light.OuterRadius;
        float angle = light.OuterSpotAngle;
        light.OuterSpotAngle = ExpandedSpotAngle;
        light.OuterRadius = _expandRatio;
        MavikUtilities.InvokeRoutine(player, () =>
        {
            if (!light)
                return;
            light.OuterRadius = size;
            light.OuterSpotAngle = angle;
        }, _duration);
    }
}

/// <summary>Widens (or narrows) the camera's view over a second, and back after the duration.</summary>
[Serializable]
public sealed class ZoomCamera : PlayerEffect
{
    private readonly float _zoomRatio = 1f;

    // The editor (and a template's copy) makes it empty and fills the fields.
    public ZoomCamera()
    {
    }

    public ZoomCamera(float zoomRatio, float duration)
    {
        _zoomRatio = zoomRatio;
        _duration = duration;
    }

    public override void Apply(Player player)
    {
        ServicesDispatch.Execute(new CameraService { name = CameraService.Zoom, ratio = _zoomRatio, timer = 1f });
        MavikUtilities.InvokeRoutine(player, () =>
            ServicesDispatch.Execute(new CameraService { name = CameraService.Zoom, ratio = 1f, timer = 1f }), _duration);
    }
}
