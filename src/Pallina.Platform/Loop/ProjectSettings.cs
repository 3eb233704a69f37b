namespace Pallina.Platform.Loop;

/// <summary>Settings of the project that the game code does not choose at run time.</summary>
public sealed record ProjectSettings
{
    /// <summary>Length of a physics step in seconds. The ball's speeds are per step, so this sets the pace of a run.</summary>
    public float FixedStep { get; init; } = 0.02f;

    /// <summary>Most physics steps run in one frame to catch up after a stall; the rest of the stall is dropped.</summary>
    public int MaxStepsPerFrame { get; init; } = 5;
}
