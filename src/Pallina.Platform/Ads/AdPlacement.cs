namespace Pallina.Platform.Ads;

/// <summary>A kind of advertisement the local service offers: its name, whether it may be skipped, how long it lasts.</summary>
public sealed record AdPlacement(string Id, bool Skippable, double Length)
{
    public const string Video = "video";
    public const string Interstitial = "interstitial";

    /// <summary>The placement shown when none is named.</summary>
    public const string Default = "defaultVideo";

    /// <summary>A skippable advertisement offers its skip control after this many seconds.</summary>
    public const double SkipAfter = 2.0;

    private const double StandardLength = 5.0;

    public static readonly IReadOnlyList<AdPlacement> All =
    [
        new(Video, Skippable: false, StandardLength),
        new(Interstitial, Skippable: true, StandardLength),
        new(Default, Skippable: true, StandardLength),
    ];

    public static AdPlacement? Named(string id)
    {
        foreach (var p in All)
            if (string.Equals(p.Id, id, StringComparison.Ordinal)) return p;
        return null;
    }
}
