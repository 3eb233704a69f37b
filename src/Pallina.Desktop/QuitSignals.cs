using System.Runtime.InteropServices;
using Pallina.Platform.Hosting;

namespace Pallina.Desktop;

/// <summary>
/// SIGTERM (a log-out or shut-down), SIGHUP (the terminal closed) and SIGINT (Ctrl+C) end the game the way its
/// own "Esci" does: the handler only asks, and the game's thread quits at its next frame, settling what is
/// under way and saving, and the executable exits with 0. A signal that comes while the game is still being
/// built is kept for the game once it is up.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    private static readonly PosixSignal[] Handled = [PosixSignal.SIGTERM, PosixSignal.SIGHUP, PosixSignal.SIGINT];

    private readonly object _gate = new();
    private readonly List<PosixSignalRegistration> _registrations = new();
    private GameHost? _host;

    public QuitSignals()
    {
        foreach (var signal in Handled)
        {
            try
            {
                _registrations.Add(PosixSignalRegistration.Create(signal, Handle));
            }
            catch (PlatformNotSupportedException)
            {
                // A platform without this signal cannot send it either.
            }
        }
    }

    /// <summary>The signal that asked the game to quit, as its name; null while none has.</summary>
    public string? Received { get; private set; }

    /// <summary>Hands later signals, and one that came already, to the game.</summary>
    public void Attach(GameHost host)
    {
        lock (_gate)
        {
            _host = host;
            if (Received is { } name) host.RequestQuit(name);
        }
    }

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
    }

    // Runs on a thread of the runtime's, never the game's.
    private void Handle(PosixSignalContext context)
    {
        context.Cancel = true;
        lock (_gate)
        {
            Received ??= context.Signal.ToString();
            _host?.RequestQuit(Received);
        }
    }
}
