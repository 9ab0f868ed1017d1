/*
 * Checks how FrameTime.Seconds turns a clock difference into a frame's duration, first by itself
 * and then feeding a running GameHost.
 */
using BoxDuel.App;
using BoxDuel.Engine;

namespace BoxDuel.Tests;

/// <summary>The time each drawn frame hands the game, from readings of the system's clock.</summary>
[Collection(InProcessEngine.Name)]
public sealed class FrameTimeTests
{
    /// <summary>
    /// The 0.1 second maximum applies after scaling: at scale 20 a frame may take only 0.1 / 20 =
    /// 0.005 real seconds.
    /// </summary>
    [Theory]
    [InlineData(0.016, 1, 0.016)]
    [InlineData(0.5, 1, 0.1)]
    [InlineData(0.5, 20, 0.005)]
    [InlineData(0, 1, 0)]
    [InlineData(-0.25, 1, 0)]
    [InlineData(-3600, 20, 0)]
    [InlineData(double.NaN, 1, 0)]
    public void AFrameTakesTheRealTimeCutToAMaximumAndNeverLessThanNone(double real, double scale, double expected)
    {
        Assert.Equal(expected, FrameTime.Seconds(real, scale), 9);
    }

    [Fact]
    public void AClockThatStepsBackLeavesTheGameRunning()
    {
        var host = new GameHost(EngineContext.Install(new EngineOptions { ResourceRoot = AppContext.BaseDirectory, Seed = 1 }));
        double[] readings = [0.016, 0.033, 0.020, -5.0, 0.050];
        var last = 0.0;

        foreach (var now in readings)
        {
            host.Frame(FrameTime.Seconds(now - last, host.Context.Clock.Scale.Value));
            // Follows the clock backwards too, so the differences are 0.016, 0.017, two negative
            // ones counted as 0, and 5.05, which is cut to the maximum.
            last = now;
        }

        Assert.Equal(5, host.Context.Clock.Frame);
        Assert.InRange(host.Now, 0.033, 0.033 + FrameTime.MaxFrameSeconds);
    }
}
