namespace Pallina.Platform.Loop;

/// <summary>Durations and counters of the loop, as seen by the behaviour being called.</summary>
public sealed class Time
{
    internal Time(float fixedStep) => FixedDeltaTime = fixedStep;

    /// <summary>Length of the physics step, seconds.</summary>
    public float FixedDeltaTime { get; }

    /// <summary>Duration of the current call: the physics step inside a step, the frame's real duration inside a frame.</summary>
    public float DeltaTime { get; internal set; }

    /// <summary>Duration of the last rendered frame, seconds.</summary>
    public float FrameDuration { get; internal set; }

    /// <summary>Physics steps run since the engine started.</summary>
    public long StepCount { get; internal set; }

    /// <summary>Frames run since the engine started.</summary>
    public long FrameCount { get; internal set; }

    /// <summary>Real seconds since the engine started, as the host's clock tells it.</summary>
    public double RealTime { get; internal set; }
}
