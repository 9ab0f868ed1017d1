using System.Diagnostics;
using System.Globalization;

namespace BoxDuel.App;

/// <summary>Counts frames per second and managed bytes allocated per frame on the game's thread, after a warm-up.</summary>
internal sealed class FrameMeter
{
    public const int WarmUpFrames = 120;
    private long m_Frames;
    private long m_StartTicks;
    private long m_StartBytes;

    public void Frame()
    {
        m_Frames++;
        if (m_Frames == WarmUpFrames)
        {
            m_StartTicks = Stopwatch.GetTimestamp();
            m_StartBytes = GC.GetAllocatedBytesForCurrentThread();
        }
    }

    public string Report()
    {
        var measured = m_Frames - WarmUpFrames;
        if (measured <= 0)
        {
            return $"measure: only {m_Frames} frames, fewer than the {WarmUpFrames} warm-up frames";
        }

        var bytes = GC.GetAllocatedBytesForCurrentThread() - m_StartBytes;
        var seconds = Stopwatch.GetElapsedTime(m_StartTicks).TotalSeconds;
        return string.Create(CultureInfo.InvariantCulture, $"measure: {measured} frames in {seconds:F2} s: {measured / seconds:F0} frames per second, {(double)bytes / measured:F1} bytes allocated per frame");
    }
}
