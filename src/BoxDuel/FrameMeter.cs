using System.Diagnostics;
using System.Globalization;

namespace BoxDuel.App;

/// <summary>
/// Counts frames per second and managed bytes allocated per frame on the game's thread, after a warm-up of
/// 120 frames and, when asked, some seconds more.
/// </summary>
internal sealed class FrameMeter(int warmUpSeconds = 0)
{
    public const int WarmUpFrames = 120;

    /// <summary>How many frames a measurement takes when nothing else says when to stop.</summary>
    public const int MeasuredFrames = 300;

    private readonly long m_Created = Stopwatch.GetTimestamp();
    private long m_Frames;
    private long m_StartFrame = -1;
    private long m_StartTicks;
    private long m_StartBytes;

    public void Frame()
    {
        m_Frames++;
        if (m_StartFrame < 0 && m_Frames >= WarmUpFrames && Stopwatch.GetElapsedTime(m_Created).TotalSeconds >= warmUpSeconds)
        {
            m_StartFrame = m_Frames;
            m_StartTicks = Stopwatch.GetTimestamp();
            m_StartBytes = GC.GetAllocatedBytesForCurrentThread();
        }
    }

    /// <summary>The coming frame is the last of <see cref="MeasuredFrames"/> after the warm-up.</summary>
    public bool NextIsLast => m_StartFrame >= 0 && m_Frames + 1 - m_StartFrame >= MeasuredFrames;

    public string Report()
    {
        var measured = m_StartFrame < 0 ? 0 : m_Frames - m_StartFrame;
        if (measured <= 0)
        {
            return $"measure: only {m_Frames} frames, none after the warm-up of {WarmUpFrames} frames and {warmUpSeconds} s";
        }

        var bytes = GC.GetAllocatedBytesForCurrentThread() - m_StartBytes;
        var seconds = Stopwatch.GetElapsedTime(m_StartTicks).TotalSeconds;
        return string.Create(
            CultureInfo.InvariantCulture,
            $"measure: {measured} frames in {seconds:F2} s: {measured / seconds:F0} frames per second, {(double)bytes / measured:F1} bytes " +
            $"allocated per frame");
    }
}
