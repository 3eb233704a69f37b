using System.Globalization;
using Pallina.Platform;

namespace Pallina.Game.Texts;

/// <summary>The words of a text in the language the game speaks now, with its figures put in by the table's own pattern.</summary>
public static class GameText
{
    public static IReadOnlyDictionary<TextKey, string> Table(Language language) =>
        language == Language.English ? English.Table : Italian.Table;

    public static string Of(Language language, TextKey key) => Table(language)[key];

    public static string Of(Engine engine, TextKey key) => Of(GameLanguage.Of(engine), key);

    public static string Format(Language language, TextKey key, params string[] figures) =>
        string.Format(CultureInfo.InvariantCulture, Of(language, key), figures);

    public static string Format(Engine engine, TextKey key, params string[] figures) => Format(GameLanguage.Of(engine), key, figures);
}
