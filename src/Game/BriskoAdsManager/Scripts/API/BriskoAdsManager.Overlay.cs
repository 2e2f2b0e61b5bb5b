/*
 * Runs the two pieces of screen furniture around ads: the loading overlay and the panel behind a
 * banner. ToggleLoading notes the banner state and time scale on opening and puts them back on
 * closing, with ShowLoadingObject switching or fading the overlay between. ToggleBannerBackGround
 * queues its work to the main thread, where ApplyBannerBackGround asks BannerBackGroundLayout for
 * the geometry and applies it to the panel.
 */
using System.Collections;
using System.Globalization;
using Lantern;

namespace BriskoGames.BriskoAdsManager.API;

public partial class BriskoAdsManager
{
    /// <summary>
    /// Opens or closes the ad loading overlay. While it is open the game's time stands still (when
    /// <see cref="SettingData.PauseTimeWhenShowAd"/> is set) and the banner gives way to the overlay. Not counted:
    /// a second open is ignored and one close closes it.
    /// </summary>
    public void ToggleLoading(bool isOpen)
    {
        if (isOpen)
        {
            if (_isLoadingOn)
                return;
            // Set before the callback runs, so a handler that opens the overlay again returns at
            // once.
            _isLoadingOn = true;
            // Noted before the banner is hidden, as the close needs to know whether to bring it
            // back.
            _isBannerOpen = IsBannerOn();
            // A scale of 0 is not noted, so a stopped clock is not taken for the game's speed. A
            // game at 0.5 goes to 0 and returns to 0.5.
            if (Time.TimeScale > 0f)
                currentTimeScale = Time.TimeScale;
            if (loadingObject)
            {
                ShowLoadingObject(true);
                if (_isBannerOpen)
                    activeAdsManager?.HideBanner();
            }
            BriskoAdsManagerCallbacks.Common.OnToggleLoading?.Invoke(true);
            if (generalSetting.PauseTimeWhenShowAd && currentTimeScale.HasValue)
                Time.TimeScale = 0f;
            Log.Info("Toggle Ad Loading On");
        }
        else
        {
            if (!_isLoadingOn)
                return;
            _isLoadingOn = false;
            if (loadingObject)
            {
                ShowLoadingObject(false);
                if (_isBannerOpen)
                    ShowBanner(null, false, BannerSize.Adaptive, BannerPosition.Bottom);
            }
            BriskoAdsManagerCallbacks.Common.OnToggleLoading?.Invoke(false);
            if (generalSetting.PauseTimeWhenShowAd && currentTimeScale is { } noted)
            {
                Time.TimeScale = noted;
                currentTimeScale = null;
            }
            Log.Info("Toggle Ad Loading Off");
        }
    }

    /// <summary>Lays the background panel behind the banner, or takes it away; queued, as banners call from any thread.</summary>
    public void ToggleBannerBackGround(bool isOn, Vector2 size, BannerPosition position) =>
        ThreadDispatcher.ExecuteOnMainThread(() => ApplyBannerBackGround(isOn, size, position));

    internal void ApplyBannerBackGround(bool isOn, Vector2 size, BannerPosition position)
    {
        var setting = bannerSetting;
        // Does nothing when the setting is off or no panel is assigned.
        if (!setting.ShowBannerBackGround || BannerBackGroundImage is not { } panel)
            return;
        if (!isOn)
        {
            if (setting.IsBannerBackgroundOn)
            {
                setting.IsBannerBackgroundOn = false;
                panel.GameObject.SetActive(false);
            }
            return;
        }
        // Already on: laid out again, so a banner that moved takes its panel with it.
        setting.IsBannerBackgroundOn = true;
        panel.GameObject.SetActive(true);

        int screenWidth = Screen.Width, screenHeight = Screen.Height;
        // A missing canvas counts as zero size, which leads to a ratio of 1 below.
        float canvasWidth = panel.Canvas?.RectTransform.Size.x ?? 0f;
        float canvasHeight = panel.Canvas?.RectTransform.Size.y ?? 0f;
        // A minimised window or a canvas not laid out yet has no size to scale by.
        float ratio = canvasWidth > 0f && screenWidth > 0 ? screenWidth / canvasWidth : 1f;
        float ratioHeight = canvasHeight > 0f && screenHeight > 0 ? screenHeight / canvasHeight : 1f;
        var border = setting.BannerBorderSize;
        // The ratio is screen pixels per canvas unit: 1080 over 540 gives 2, so a width of 320
        // with a border of 10 becomes 165 units.
        var baseSize = new Vector2((size.x + border.x) / ratio, (size.y + border.y) / ratio);
        var layout = BannerBackGroundLayout.Of(baseSize, border, position, setting.IsBackGroundCoverSafeArea, screenWidth, screenHeight, Screen.SafeArea);

        // Undoes the activation above for a centred banner; the setting stays on, so a later
        // switch-off still runs.
        if (layout.Hidden)
            panel.GameObject.SetActive(false);
        var rect = panel.RectTransform;
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.SizeDelta = layout.Size;
        rect.Pivot = layout.Pivot;
        rect.AnchoredPosition = new Vector2(layout.Position.x / ratio, layout.Position.y / ratio);
        panel.Color = setting.BackGroundColor;

        Log.Info(string.Format(CultureInfo.InvariantCulture, "Banner background ratios {0}/{1}", ratio, ratioHeight));
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Screeen Size is {0},{1}", screenWidth, screenHeight));
        Log.Info(string.Format(CultureInfo.InvariantCulture, "SET BANNER BACKGROUND Position {0}", layout.Position));
        Log.Info(string.Format(CultureInfo.InvariantCulture, "SET BANNER BACKGROUND {0}", layout.Size));
    }

    private void ShowLoadingObject(bool show)
    {
        if (loadingObject is not { } overlay || !overlay)
            return;
        // Switches at once without a canvas group to fade, or with a zero duration, which Fade
        // would divide by.
        if (generalSetting.loadingUIFadeDuration <= 0f || loadingObjectCanvasGroup is null)
        {
            overlay.SetActive(show);
            return;
        }
        // Stops a fade still under way, so that two do not pull the same alpha in opposite
        // directions.
        StopRoutine(loadingAdFadeCourotine);
        loadingAdFadeCourotine = StartRoutine(Fade(show));
    }

    private IEnumerator Fade(bool fadeIn)
    {
        var group = loadingObjectCanvasGroup!;
        // Unscaled time keeps the fade moving while the time scale is 0, and the floor of 1/240 s
        // keeps the step above zero so the loops end. The step is fixed once: 0.5 s at 1/60 s per
        // frame gives about 0.033, or some 30 frames.
        float step = 1f / generalSetting.loadingUIFadeDuration * Math.Max(Time.UnscaledDeltaTime, 1f / 240f);
        if (fadeIn)
        {
            loadingObject!.SetActive(true);
            group.Alpha = 0f;
            while (group.Alpha + step < 1f)
            {
                group.Alpha += step;
                yield return null;
            }
            group.Alpha = 1f;
        }
        else
        {
            // Starts from the current alpha, so closing during a fade-in does not jump to full
            // first.
            while (group.Alpha - step > 0f)
            {
                group.Alpha -= step;
                yield return null;
            }
            group.Alpha = 0f;
            // Deactivated only once fully transparent; sooner, the fade would not be seen.
            loadingObject!.SetActive(false);
        }
    }
}
