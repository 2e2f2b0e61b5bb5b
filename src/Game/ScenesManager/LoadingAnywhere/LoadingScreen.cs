using System.Collections;
using Lantern;
using Lantern.UI;

namespace Tarvane.Utils;

/// <summary>
/// A loading screen that stays up for a minimum time, so a fast load does not flash it. The time is counted
/// on the game clock: while the game is paused (time scale 0) a screen with a minimum does not go.
/// </summary>
public class LoadingScreen : Behaviour, ILoadingScreen
{
    private Slider? loadingBar;
    [NonSerialized] private float _progress;
    private float minimumLoadingTime = -1f;
    [NonSerialized] private float timerLoad;

    public Slider? LoadingBar
    {
        get => loadingBar;
        set => loadingBar = value;
    }

    /// <summary>This screen's own minimum in seconds; a negative value uses <see cref="LoadingAnywhere.MinimumLoadTime"/>.</summary>
    public float MinimumLoadingTime
    {
        get => minimumLoadingTime >= 0f ? minimumLoadingTime : LoadingAnywhere.MinimumLoadTime;
        set => minimumLoadingTime = value;
    }

    public float GetProgress() => _progress;

    public void SetProgress(float value)
    {
        _progress = value;
        if (loadingBar)
            loadingBar!.Value = value;
    }

    public void Show(Action? onShown)
    {
        timerLoad = 0f;
        GameObject.SetActive(true);
        onShown?.Invoke();
    }

    public void Hide(Action? onHide)
    {
        if (!GameObject.ActiveInHierarchy)
        {
            onHide?.Invoke();
            return;
        }
        StartRoutine(HideWhenShownLongEnough(onHide));
    }

    protected override void Update() => timerLoad += Time.DeltaTime;

    private IEnumerator HideWhenShownLongEnough(Action? onHide)
    {
        // At least one frame, so a screen shown and hidden in one go is still drawn once.
        do
            yield return null;
        while (timerLoad < MinimumLoadingTime);
        GameObject.SetActive(false);
        onHide?.Invoke();
    }
}
