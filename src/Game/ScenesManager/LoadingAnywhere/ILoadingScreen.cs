using Lantern;

namespace Tarvane.Utils;

/// <summary>What <see cref="LoadingAnywhere"/> drives: a screen that shows, hides when it may, and shows progress.</summary>
public interface ILoadingScreen
{
    /// <summary>The screen's object.</summary>
    GameObject GameObject { get; }

    float GetProgress();

    void SetProgress(float value);

    void Show(Action? onShown);

    /// <summary>Hides once the screen has been up long enough; <paramref name="onHide"/> comes then.</summary>
    void Hide(Action? onHide);
}
