/*
 * Adds up frame times in Step until the refresh time is reached, then publishes frames divided by
 * seconds, which readers get from CurrentFrameRate through the shared Instance.
 */
namespace Getaway.Core;

/// <summary>The frame-rate meter: counts frames for half a second, then reports their rate.</summary>
public sealed class FrameRateController : Component
{
    static FrameRateController? instance;
    public static FrameRateController? Instance => instance;

    public int m_frameCounter;
    public float m_timeCounter, m_lastFramerate;
    public float m_refreshTime = 0.5f;

    public float CurrentFrameRate => m_lastFramerate;

    protected override void OnCreated() => instance = this;
    protected override void OnDestroyed() { if (instance == this) instance = null; }

    protected override void Step()
    {
        // The frame that finds the window full only reports and is not counted itself: 30 frames
        // over 0.5 s give 60.
        if (m_timeCounter < m_refreshTime)
        {
            m_timeCounter += Clock.Delta;
            m_frameCounter++;
            return;
        }
        m_lastFramerate = m_frameCounter / m_timeCounter;
        m_frameCounter = 0;
        m_timeCounter = 0f;
    }
}
