using System.Runtime.InteropServices;

/// <summary>
/// The game's executable and the bare window's (bench/Pallina.BareWindow), built alike: both published
/// (compiled ahead of time, as the game ships) where both are, otherwise both plain Release builds.
/// </summary>
internal static class BuiltAlike
{
    public const string Advice = "the game and the bare window must be built alike: dotnet build Pallina.slnx -c Release, or publish both " +
        "(dotnet publish src/Pallina.Desktop -c Release -r RID; dotnet publish bench/Pallina.BareWindow -c Release -r RID)";

    /// <summary>
    /// An earlier build of the game to measure in the same run, interleaved with this one and the bare window:
    /// the executable named by PALLINA_BENCH_BASELINE (a copy of an earlier publish folder's pallina), if any.
    /// </summary>
    public static string? Baseline() =>
        Environment.GetEnvironmentVariable("PALLINA_BENCH_BASELINE") is { Length: > 0 } path && File.Exists(path) ? Path.GetFullPath(path) : null;

    /// <returns>Null when either is missing, or only one of them is published.</returns>
    public static (string Game, string Bare, bool Native)? Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var game = Path.Combine(dir.FullName, "src", "Pallina.Desktop", "bin", "Release", "net10.0");
            var bare = Path.Combine(dir.FullName, "bench", "Pallina.BareWindow", "bin", "Release", "net10.0");
            if (!Directory.Exists(game)) continue;
            var published = Path.Combine(RuntimeInformation.RuntimeIdentifier, "publish");
            var (nativeGame, nativeBare) = (Path.Combine(game, published, "pallina"), Path.Combine(bare, published, "Pallina.BareWindow"));
            if (File.Exists(nativeGame) || File.Exists(nativeBare))
                return File.Exists(nativeGame) && File.Exists(nativeBare) ? (nativeGame, nativeBare, true) : null;
            var (plainGame, plainBare) = (Path.Combine(game, "pallina"), Path.Combine(bare, "Pallina.BareWindow"));
            return File.Exists(plainGame) && File.Exists(plainBare) ? (plainGame, plainBare, false) : null;
        }
        return null;
    }
}
