using System.Reflection;

namespace Pallina.Game.Ads;

/// <summary>Settings of the build that the game reads at run time; the project file sets them.</summary>
internal static class GameConfiguration
{
    /// <summary>The game's identifier with the advertising service (AdsGameId in the project file), checked there as five digits.</summary>
    public static string AdsGameId { get; } = Metadata("AdsGameId");

    private static string Metadata(string key) =>
        typeof(GameConfiguration).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .FirstOrDefault(a => a.Key == key)?.Value ?? "";
}
