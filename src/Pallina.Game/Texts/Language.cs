using Pallina.Game.Record;
using Pallina.Platform;

namespace Pallina.Game.Texts;

public enum Language { Italiano, English }

/// <summary>
/// The language the game speaks: the one the player chose in the options, else the system's. Italian for an
/// Italian system or one whose language cannot be told (C, POSIX, nothing at all); English for any other.
/// </summary>
public static class GameLanguage
{
    public static Language FromSystem(string locale)
    {
        // "it_IT.UTF-8@euro", "it-IT", "it": the language is what comes before the territory, the code set and the modifier.
        var language = locale.AsSpan();
        var end = language.IndexOfAny("_-.@");
        if (end >= 0) language = language[..end];
        if (language.IsEmpty || language.Equals("C", StringComparison.Ordinal) || language.Equals("POSIX", StringComparison.Ordinal)) return Language.Italiano;
        return language.Equals("it", StringComparison.OrdinalIgnoreCase) ? Language.Italiano : Language.English;
    }

    public static Language Of(Engine engine) => engine.Store.GetString(RecordKeys.Lingua, RecordDefaults.Lingua) switch
    {
        RecordValues.it => Language.Italiano,
        RecordValues.en => Language.English,
        _ => FromSystem(engine.SystemLanguage),
    };

    /// <summary>The other language, kept in the record from now on, whatever the system speaks.</summary>
    public static void Flip(Engine engine) =>
        engine.Store.SetString(RecordKeys.Lingua, Of(engine) == Language.Italiano ? RecordValues.en : RecordValues.it);
}
