/*
 * Checks the frame-time median from both entrances: milliseconds recorded directly into room for
 * four, and Stopwatch timestamps whose difference becomes a frame's time.
 */
using System.Diagnostics;
using Pallina.Desktop.Window;

namespace Pallina.Tests.Desktop;

public class FrameTimesTests
{
    [Theory]
    [InlineData(new double[0], double.NaN)]
    [InlineData(new[] { 5.0 }, 5.0)]
    [InlineData(new[] { 9.0, 1.0, 4.0 }, 4.0)]
    [InlineData(new[] { 9.0, 1.0, 4.0, 2.0 }, 3.0)]
    // Only the latest four are kept: 2, 30, 40, 50.
    [InlineData(new[] { 1.0, 1.0, 2.0, 30.0, 40.0, 50.0 }, 35.0)]
    public void The_median_is_of_the_latest_frames(double[] frames, double median)
    {
        var times = new FrameTimes(capacity: 4);
        foreach (var ms in frames) times.Record(ms);
        Assert.Equal(median, times.Median());
        // Total also counts the frames pushed out: six recorded with room for four still give 6.
        Assert.Equal(frames.Length, times.Total);
    }

    [Fact]
    public void The_first_drawn_frame_starts_the_clock_without_counting()
    {
        var times = new FrameTimes();
        var start = Stopwatch.GetTimestamp();
        times.Drawn(start);
        Assert.Equal(0, times.Count);
        times.Drawn(start + Stopwatch.Frequency / 50);
        // A fiftieth of Stopwatch.Frequency is a fiftieth of a second, so 20 ms.
        Assert.Equal(20.0, times.Median(), 3);
    }
}
