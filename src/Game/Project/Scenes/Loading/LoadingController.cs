using Lantern.Tweening;
using Lantern.UI;
using ZQ.View;

namespace Project.Scenes;

/// <summary>"Loading", the overlay shown while an ad is fetched: a caption that keeps typing its dots.</summary>
public class LoadingController : Controller
{
    public const string LOADING_SCENE_NAME = "Loading";

    internal Text? _caption;

    public override string SceneName() => LOADING_SCENE_NAME;

    /// <summary>Nothing to go back to while loading.</summary>
    public override void OnKeyBack()
    {
    }

    protected override void OnEnable()
    {
        if (!_caption)
            return;
        var caption = _caption!;
        caption.Content = "Charging";
        Tweens.Text(() => caption.Content, text => caption.Content = text, "Charging...", 2.5f)
            .SetLoops(-1, LoopType.Restart)
            .SetTarget(this);
    }

    protected override void OnDisable() => Tweens.Kill(this);
}
