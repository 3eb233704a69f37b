namespace Pallina.Platform.Store;

/// <summary>A record file that cannot be used; the message says why, in words fit for the log.</summary>
internal sealed class DamagedRecordException(string problem) : Exception(problem);
