using System.Diagnostics;
using System.Reflection;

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

    /// <summary>Starts a headless, autoplayed game on a script and a record; output and errors are collected as they come.</summary>
    public Running Start(string script, string record, int seed)
    {
        var start = new ProcessStartInfo(Host)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { Dll, "--headless", "--autoplay", "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture), "--script", script, "--record", record })
            start.ArgumentList.Add(arg);
        return new Running(Process.Start(start)!);
    }

    public sealed class Running : IDisposable
    {
        private readonly Task<string> _output;
        private readonly Task<string> _errors;

        public Running(Process process)
        {
            Process = process;
            _output = process.StandardOutput.ReadToEndAsync();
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

        public string Output() => _output.Result;

        public string Errors() => _errors.Result;

        public void Dispose() => Process.Dispose();
    }
}
