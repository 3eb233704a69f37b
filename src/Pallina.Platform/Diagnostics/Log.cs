using System.Text;
using Pallina.Platform.Store;

namespace Pallina.Platform.Diagnostics;

/// <summary>
/// The game's log. When a file is set, every line is appended to it at once, so that the log survives a
/// crash. A line written is also shown on the console (standard error): something went wrong, or the player
/// should know. A line noted is what a normal run does, and stays in the file, so that a launch and quit that
/// go well print nothing; while there is no file to take it, it goes to the console instead. Writing a line
/// never throws: a log file that fails (a full disk, a quota, a lost permission) is dropped with one line on
/// the console, which carries on alone; the file is tried again a little later and at the end, and the lines
/// it missed (the latest hundred) are written then, so a failure met while the disk was full is on file once
/// there is room again. A log file deleted with its folder is made again at the next line. Each line is made
/// one line of text, whatever it quotes.
/// </summary>
public sealed class Log : IDisposable
{
    /// <summary>How long a failed log file is left alone before it is tried again.</summary>
    public static readonly TimeSpan RetryAfter = TimeSpan.FromSeconds(30);

    /// <summary>How many lines missed by a failing file are kept to write once it works again.</summary>
    public const int MissedKept = 100;

    private readonly object _gate = new();
    private readonly TextWriter _console;
    private readonly Func<TimeSpan> _clock;
    private readonly Func<string, Stream> _open;
    private readonly Func<string, bool> _exists;
    private readonly Queue<string> _missed = new();
    private string? _path;
    private Stream? _file;
    private TimeSpan _retryAt;
    private int _missedDropped;

    public Log(TextWriter? console = null)
        : this(console, () => TimeSpan.FromMilliseconds(Environment.TickCount64), OpenForAppending, File.Exists)
    {
    }

    private Log(TextWriter? console, Func<TimeSpan> clock, Func<string, Stream> open, Func<string, bool> exists)
    {
        _console = console ?? Console.Error;
        _clock = clock;
        _open = open;
        _exists = exists;
    }

    /// <summary>A log whose clock and file the caller supplies, to show a failing file and its retry; its file is never deleted unless <paramref name="exists"/> says so.</summary>
    internal static Log WithFile(TextWriter console, Func<TimeSpan> clock, Func<string, Stream> open, Func<string, bool>? exists = null) =>
        new(console, clock, open, exists ?? (_ => true));

    /// <summary>Lines written so far, kept for tests and for the headless host.</summary>
    public List<string> Lines { get; } = new();

    /// <summary>Also append every line to this file; a file that cannot be opened leaves the log on the console only.</summary>
    public void AttachFile(string path)
    {
        lock (_gate)
        {
            _path = path;
            if (TryOpen(out var problem)) return;
            _retryAt = _clock() + RetryAfter;
            WriteConsole($"Log file {LogText.OneLine(path)} could not be opened ({problem}); logging to the console only.");
        }
    }

    /// <summary>A line for the console and the file: a fault, or something the player should know.</summary>
    public void Write(string line) => Add(line, shown: true);

    /// <summary>A line for the file alone: what a normal run does. It goes to the console only while no file takes it.</summary>
    public void Note(string line) => Add(line, shown: false);

    private void Add(string line, bool shown)
    {
        line = LogText.OneLine(line);
        lock (_gate)
        {
            Lines.Add(line);
            if (shown) WriteConsole(line);
            if (!WriteFile(Stamped(line)) && !shown) WriteConsole(line);
        }
    }

    /// <summary>Writes what the file missed if it works again now, then closes it.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            if (_path is not null && _file is null && _missed.Count > 0) Reopen(force: true);
            Close();
        }
    }

    /// <summary>Appends the line to the file; false when there is no file or it did not take the line (kept to write later).</summary>
    private bool WriteFile(string stamped)
    {
        if (_path is null) return false;
        // Lines written to a file whose folder was deleted would go nowhere.
        if (_file is not null && !_exists(_path)) Close();
        if (_file is null && !Reopen(force: false))
        {
            Miss(stamped);
            return false;
        }
        if (TryAppend(stamped, out var problem)) return true;
        Miss(stamped);
        Failed();
        WriteConsole($"Log file {LogText.OneLine(_path)} could not be written ({problem}); logging to the console only and trying the file again in {RetryAfter.TotalSeconds:0} s.");
        return false;
    }

    /// <returns>Whether the file is open and has every missed line.</returns>
    private bool Reopen(bool force)
    {
        if (!force && _clock() < _retryAt) return false;
        if (!TryOpen(out _))
        {
            _retryAt = _clock() + RetryAfter;
            return false;
        }
        if (_missed.Count == 0) return true;
        var lost = _missedDropped > 0 ? $", after {_missedDropped} earlier ones that are lost" : "";
        if (!TryAppend(Stamped($"Log file: writing again; the {_missed.Count} lines below went to the console only at first{lost}."), out _)) return Failed();
        while (_missed.TryPeek(out var missed))
        {
            if (!TryAppend(missed, out _)) return Failed();
            _missed.Dequeue();
        }
        _missedDropped = 0;
        return true;
    }

    private bool Failed()
    {
        Close();
        _retryAt = _clock() + RetryAfter;
        return false;
    }

    private void Miss(string stamped)
    {
        _missed.Enqueue(stamped);
        if (_missed.Count <= MissedKept) return;
        _missed.Dequeue();
        _missedDropped++;
    }

    private bool TryOpen(out string problem)
    {
        problem = "";
        try
        {
            var full = Path.GetFullPath(_path!);
            // A named pipe or device put where the log goes would block or swallow every line.
            var kind = PathKinds.Of(full);
            if (kind is not (PathKind.RegularFile or PathKind.Missing))
            {
                problem = $"it is {PathKinds.Describe(kind)}, not a file";
                return false;
            }
            if (Path.GetDirectoryName(full) is { } folder) Directory.CreateDirectory(folder);
            _path = full;
            _file = _open(full);
            return true;
        }
        catch (Exception e)
        {
            problem = LogText.OneLine(e.Message);
            return false;
        }
    }

    // Unbuffered, so that a line that could not be written is not written again at the next one.
    private static FileStream OpenForAppending(string path) =>
        new(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);

    private static string Stamped(string line) => $"{DateTime.Now:yyyy-MM-dd HH:mm:ss} {line}\n";

    private bool TryAppend(string stamped, out string problem)
    {
        problem = "";
        try
        {
            // .NET's append mode only seeks to the end once; another writer of the file (a second game on
            // the same folder) would otherwise have its lines overwritten.
            if (_file!.CanSeek) _file.Seek(0, SeekOrigin.End);
            _file.Write(Encoding.UTF8.GetBytes(stamped));
            return true;
        }
        catch (Exception e)
        {
            problem = LogText.OneLine(e.Message);
            return false;
        }
    }

    private void Close()
    {
        try
        {
            _file?.Dispose();
        }
        catch (Exception)
        {
            // Nothing is buffered: what could not be written is already kept as missed.
        }
        _file = null;
    }

    private void WriteConsole(string line)
    {
        try
        {
            _console.WriteLine(line);
        }
        catch (Exception)
        {
            // A closed terminal or pipe: the file, if any, still gets the line.
        }
    }
}
