using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using System.Runtime.InteropServices;
using System.Text;

/// <summary>The game's executable as built beside this harness, started headless the way a player's machine would start it.</summary>
public sealed class GameProcess
{
    private GameProcess(string host, string dll)
    {
        Host = host;
        Dll = dll;
    }

    public string Host { get; }

    public string Dll { get; }

    public static GameProcess Locate()
    {
        var root = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(root, "Pallina.slnx")))
            root = Path.GetDirectoryName(root.TrimEnd(Path.DirectorySeparatorChar)) ?? throw new InvalidOperationException("Pallina.slnx not found above the harness.");
        var configuration = typeof(GameProcess).Assembly.GetCustomAttribute<AssemblyConfigurationAttribute>()?.Configuration ?? "Release";
        var dll = Path.Combine(root, "src", "Pallina.Desktop", "bin", configuration, "net10.0", "pallina.dll");
        if (!File.Exists(dll)) throw new InvalidOperationException($"{dll} is not built.");
        // The dotnet CLI names itself to the programs it runs; outside it, the one on the PATH.
        return new GameProcess(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet", dll);
    }

    /// <summary>
    /// Starts a headless game on a script and a record, autoplayed unless told otherwise, with the test
    /// advertisements in <paramref name="ads"/> mode (normal, finish, skip, fail, never); output and errors are
    /// collected as they come.
    /// </summary>
    public Running Start(string script, string record, int seed, bool autoplay = true, string ads = "normal")
    {
        var start = new ProcessStartInfo(Host)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        string[] args = [Dll, "--headless", "--seed", seed.ToString(CultureInfo.InvariantCulture), "--ads", ads, "--script", script, "--record", record];
        foreach (var arg in autoplay ? args.Append("--autoplay") : args) start.ArgumentList.Add(arg);
        return new Running(Process.Start(start)!);
    }

    public sealed class Running : IDisposable
    {
        private readonly StringBuilder _output = new();
        private readonly BlockingCollection<string> _dumps = new();
        private readonly Task _reading;
        private readonly Task<string> _errors;

        public Running(Process process)
        {
            Process = process;
            _reading = Task.Run(ReadOutput);
            _errors = process.StandardError.ReadToEndAsync();
        }

        public Process Process { get; }

        /// <summary>Waits for the end; false when it had not ended within the time, in which case it is killed.</summary>
        public bool WaitOrKill(TimeSpan limit)
        {
            if (Process.WaitForExit(limit)) return true;
            Kill();
            return false;
        }

        /// <summary>SIGKILL, and waits until it is gone.</summary>
        public void Kill()
        {
            try
            {
                Process.Kill();
            }
            catch (InvalidOperationException)
            {
                // It had already ended.
            }
            Process.WaitForExit();
        }

        /// <summary>Sends a signal by its number (SIGTERM 15, SIGHUP 1, SIGINT 2, SIGKILL 9) without waiting.</summary>
        public void Signal(int signal)
        {
            if (!Process.HasExited) _ = kill(Process.Id, signal);
        }

        /// <summary>The next record the game dumped, as its JSON text, as soon as it is whole; null once the game has ended without another.</summary>
        public string? NextDump(TimeSpan limit) => _dumps.TryTake(out var dump, limit) ? dump : null;

        public string Output()
        {
            _reading.Wait();
            return _output.ToString();
        }

        public string Errors() => _errors.Result;

        public void Dispose() => Process.Dispose();

        // A dump is the record's JSON, ended by a closing brace alone on its line.
        private void ReadOutput()
        {
            var dump = new StringBuilder();
            while (Process.StandardOutput.ReadLine() is { } line)
            {
                _output.Append(line).Append('\n');
                if (line.StartsWith('{')) dump.Clear();
                dump.Append(line).Append('\n');
                if (line == "}") _dumps.Add(dump.ToString());
            }
            _dumps.CompleteAdding();
        }

        [DllImport("libc", SetLastError = true)]
        private static extern int kill(int pid, int signal);
    }
}
