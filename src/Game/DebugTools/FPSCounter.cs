using System.Globalization;
using Lantern;
using Lantern.UI;

namespace Tarvane.Utils;

/// <summary>
/// A frame-rate text that refreshes every <see cref="m_refreshTime"/> seconds of game time; between refreshes
/// it keeps showing the rate of the window that closed last.
/// </summary>
public class FPSCounter : Behaviour
{
    public Text? fps;

    public float m_refreshTime = 0.5f;

    public bool showFps = true;

    [NonSerialized] private int m_frameCounter;
    [NonSerialized] private float m_timeCounter;
    [NonSerialized] private float m_lastFramerate;

    public void ToggleFPS(bool on)
    {
        showFps = on;
        if (fps is not null)
            fps.Content = string.Empty;
    }

    protected override void Update()
    {
        if (!showFps)
            return;
        if (m_timeCounter < m_refreshTime)
        {
            m_timeCounter += Time.DeltaTime;
            m_frameCounter++;
        }
        else
        {
            m_lastFramerate = m_frameCounter / m_timeCounter;
            m_frameCounter = 0;
            m_timeCounter = 0f;
        }
        if (fps is not null)
            fps.Content = string.Format(CultureInfo.InvariantCulture, "FPS: {0}", m_lastFramerate);
    }
}
