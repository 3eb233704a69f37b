using Pallina.Platform;
using Pallina.Platform.Ads;
using Pallina.Platform.Audio;
using Pallina.Platform.Diagnostics;
using Pallina.Platform.Hosting;
using Pallina.Platform.Store;

namespace Pallina.Desktop;

/// <summary>What a checked command line starts a run with, in either mode.</summary>
internal sealed record Launch(
    CommandLine CommandLine,
    string RecordPath,
    Log Log,
    IReadOnlyList<ScriptCommand>? Script,
    TextWriter Output,
    TextWriter Errors)
{
    public AdMode Ads { get; init; }

    /// <summary>The signals that end the game; the host hands itself to them once it is up.</summary>
    public required QuitSignals Signals { get; init; }

    public EngineServices Services(PlayerStore store, IAudioDevice audio, int screenWidth, int screenHeight) =>
        new(store, Log)
        {
            Random = CommandLine.Seed is { } seed ? new GameRandom(seed) : GameRandom.FromTime(),
            Audio = audio,
            WindowWidth = screenWidth,
            WindowHeight = screenHeight,
            Ads = new LocalAdService(Ads),
            SystemLanguage = SystemLocale.Read(),
        };
}
