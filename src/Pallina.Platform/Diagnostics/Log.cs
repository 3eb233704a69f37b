namespace Pallina.Platform.Diagnostics;

/// <summary>
/// The game's log: every line goes to standard error and, when a file is set, is appended to it.
/// Lines are flushed at once so that the log survives a crash.
/// </summary>
public sealed class Log : IDisposable
{
    private readonly TextWriter _console;
    private StreamWriter? _file;

    public Log(TextWriter? console = null) => _console = console ?? Console.Error;

    /// <summary>Lines written so far, kept for tests and for the headless host.</summary>
    public List<string> Lines { get; } = new();

    /// <summary>Also append every line to this file; a file that cannot be opened leaves the log on the console only.</summary>
    public void AttachFile(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            _file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Write($"Log file {path} could not be opened ({e.Message}); logging to the console only.");
        }
    }

    public void Write(string line)
    {
        Lines.Add(line);
        _console.WriteLine(line);
        _file?.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss} {line}");
    }

    public void Dispose() => _file?.Dispose();
}
