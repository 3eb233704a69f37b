namespace Pallina.Platform.Diagnostics;

/// <summary>The local date and time, replaceable in tests.</summary>
public interface IClock
{
    DateTime Now { get; }
}

public sealed class SystemClock : IClock
{
    public DateTime Now => DateTime.Now;
}

public sealed class ManualClock(DateTime now) : IClock
{
    public DateTime Now { get; set; } = now;
}

/// <summary>Another clock moved by an offset: a script sets the game's clock forward or back ("clock +HOURS").</summary>
public sealed class MovedClock(IClock inner) : IClock
{
    public TimeSpan Offset { get; private set; }

    public DateTime Now => inner.Now + Offset;

    public void Move(TimeSpan by) => Offset += by;
}
