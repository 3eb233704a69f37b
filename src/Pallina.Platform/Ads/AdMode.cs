namespace Pallina.Platform.Ads;

/// <summary>
/// How the local service behaves: <see cref="Normal"/> shows its overlay; <see cref="Finish"/>, <see cref="Skip"/>
/// and <see cref="Fail"/> answer every show at once, without an overlay; <see cref="Never"/> has nothing ready.
/// </summary>
public enum AdMode { Normal, Finish, Skip, Fail, Never }

public static class AdModes
{
    /// <summary>The environment variable that chooses the mode when the command line does not.</summary>
    public const string EnvironmentVariable = "PALLINA_ADS";

    public static readonly string[] Names = ["normal", "finish", "skip", "fail", "never"];

    /// <summary>The mode of a name as the command line writes it; null for any other word.</summary>
    public static AdMode? Parse(string? name) => name switch
    {
        "normal" => AdMode.Normal,
        "finish" => AdMode.Finish,
        "skip" => AdMode.Skip,
        "fail" => AdMode.Fail,
        "never" => AdMode.Never,
        _ => null,
    };
}
