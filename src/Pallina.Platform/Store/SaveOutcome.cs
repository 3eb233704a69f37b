namespace Pallina.Platform.Store;

/// <summary>What became of a save: nothing finished yet (the default), saved, or failed with a reason.</summary>
internal readonly record struct SaveOutcome(bool Finished, string? Failure)
{
    public static SaveOutcome Saved => new(true, null);

    public static SaveOutcome Failed(string reason) => new(true, reason);
}
