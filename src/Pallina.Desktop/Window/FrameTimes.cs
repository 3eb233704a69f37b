using System.Diagnostics;

namespace Pallina.Desktop.Window;

/// <summary>
/// Time from one drawn frame to the next, for the log line at the end of a run. Keeps the latest frames in
/// a fixed ring, so a long session costs no memory; the first frame (start-up) is not a frame time.
/// </summary>
internal sealed class FrameTimes(int capacity = FrameTimes.DefaultCapacity)
{
    public const int DefaultCapacity = 1 << 14;

    private readonly double[] _milliseconds = new double[capacity];
    private long _last;

    public int Count { get; private set; }
    public long Total { get; private set; }

    /// <summary>Marks a frame as drawn at the given <see cref="Stopwatch"/> timestamp.</summary>
    public void Drawn(long timestamp)
    {
        if (_last != 0) Record(Stopwatch.GetElapsedTime(_last, timestamp).TotalMilliseconds);
        _last = timestamp;
    }

    public void Record(double milliseconds)
    {
        _milliseconds[Total % _milliseconds.Length] = milliseconds;
        Total++;
        Count = (int)Math.Min(Total, _milliseconds.Length);
    }

    /// <summary>The median of the kept frames; NaN before any.</summary>
    public double Median()
    {
        if (Count == 0) return double.NaN;
        var sorted = _milliseconds[..Count];
        Array.Sort(sorted);
        return Count % 2 == 1 ? sorted[Count / 2] : (sorted[Count / 2 - 1] + sorted[Count / 2]) / 2;
    }
}
