/*
 * Checks the choice of language and the two text tables. GameLanguage.FromSystem maps a locale to
 * a language, and a stored choice goes before it. The table tests run once per TextKey, against
 * GameText directly. The switch tests drive a MenuRig instead: they press menu handlers by name,
 * step the host, and read the labels back from the scene.
 */
using Pallina.Game.Menu;
using Pallina.Game.Record;
using Pallina.Game.Texts;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;
using Pallina.Tests.Menu;
using Xunit;

namespace Pallina.Tests.Texts;

/// <summary>The two languages: chosen from the system or the switch, kept across a launch, every text in both tables.</summary>
public sealed class LanguageTests
{
    /// <summary>
    /// Locales come with an underscore, a hyphen or neither, and with or without an encoding; these
    /// rows cover the forms.
    /// </summary>
    [Theory]
    [InlineData("it_IT.UTF-8", Language.Italiano)]
    [InlineData("it", Language.Italiano)]
    [InlineData("it-CH", Language.Italiano)]
    [InlineData("C", Language.Italiano)]
    [InlineData("C.UTF-8", Language.Italiano)]
    [InlineData("POSIX", Language.Italiano)]
    [InlineData("", Language.Italiano)]
    [InlineData("en_US", Language.English)]
    [InlineData("en_GB.UTF-8", Language.English)]
    [InlineData("de_DE", Language.English)]
    [InlineData("fr", Language.English)]
    public void The_system_s_locale_chooses_italian_where_it_is_italian_or_cannot_be_told_and_english_for_any_other(string locale, Language expected)
    {
        Assert.Equal(expected, GameLanguage.FromSystem(locale));
    }

    /// <summary>
    /// Built from the enum, so a newly added key is tested without touching this class.
    /// </summary>
    public static TheoryData<TextKey> Keys() => [.. Enum.GetValues<TextKey>()];

    [Theory]
    [MemberData(nameof(Keys))]
    public void Every_table_has_words_for_every_text(TextKey key)
    {
        foreach (var language in Enum.GetValues<Language>())
        {
            Assert.True(GameText.Table(language).TryGetValue(key, out var words), $"{language} has no {key}");
            Assert.False(string.IsNullOrWhiteSpace(words), $"{language}'s {key} is empty");
        }
    }

    [Theory]
    [MemberData(nameof(Keys))]
    public void A_pattern_takes_as_many_figures_in_either_language(TextKey key)
    {
        // Counts which of {0} to {3} occur, not how often: "{0} h {1} min " gives 2, and a
        // repeated {0} would count once. A placeholder with a format, such as {0:00}, or a number
        // above 3 is not seen.
        static int Figures(string pattern) => Enumerable.Range(0, 4).Count(n => pattern.Contains($"{{{n}}}", StringComparison.Ordinal));
        Assert.Equal(Figures(GameText.Of(Language.Italiano, key)), Figures(GameText.Of(Language.English, key)));
    }

    [Theory]
    [InlineData(TextKey.Play, "Gioca")]
    [InlineData(TextKey.OptionsSoundOn, "Suono: sì")]
    [InlineData(TextKey.ArrowBack, "Torna\nal menù")]
    [InlineData(TextKey.DayNumber, "Day {0}")]
    [InlineData(TextKey.TimePlayed, "{0} h {1} min ")]
    [InlineData(TextKey.SpinCommon, "Giro comune")]
    [InlineData(TextKey.AdTitle, "PUBBLICITÀ DI PROVA")]
    public void The_italian_table_reads_as_the_game_always_did(TextKey key, string words)
    {
        Assert.Equal(words, GameText.Of(Language.Italiano, key));
    }

    /// <summary>
    /// A control keeps its words in a child named "testo"; First throws if there is none.
    /// </summary>
    private static string TextOf(GameObject control) => control.Children.First(o => o.Name == "testo").GetComponent<Label>()!.Text;

    private static Label PlayLabel(MenuRig rig) =>
        rig.Menu.UIMenùPrincipale!.Children.First(o => o.Name == nameof(buttonManagerMenù.play)).Children.First(o => o.Name == "testo").GetComponent<Label>()!;

    [Theory]
    [InlineData("it_IT.UTF-8", "Gioca", "Play")]
    [InlineData("en_US.UTF-8", "Play", "Gioca")]
    [InlineData("", "Gioca", "Play")]
    public void The_switch_changes_every_text_at_once_and_is_kept_across_a_launch_whatever_the_system_speaks(string system, string first, string switched)
    {
        var rig = new MenuRig(MenuRig.PastTutorial, systemLanguage: system);
        Assert.Equal(first, PlayLabel(rig).Text);
        // The record's default is the fallback here, so this holds as long as no language has been
        // chosen: starting on a system's locale must not store one.
        Assert.Equal(RecordDefaults.Lingua, rig.Store.GetString(RecordKeys.Lingua, RecordDefaults.Lingua));

        Assert.True(rig.Press(nameof(buttonManagerMenù.ApriOptions)));
        Assert.True(rig.Press(nameof(buttonManagerMenù.BTNLingua)));
        rig.Host.Step();
        // The language after the switch, worked out from the Play label expected then. In the
        // first row an Italian start expects "Play", so this is true.
        var english = switched == "Play";
        Assert.Equal(english ? "Language: English" : "Lingua: Italiano", TextOf(rig.Menu.BTNLinguaOptions!));
        Assert.Equal(english ? "How to play" : "Come si gioca", TextOf(rig.Menu.BTNHowToPlay!));
        Assert.Equal(english ? "Effects volume: 100%" : "Volume effetti: 100%", TextOf(rig.Menu.VolumeEffetti!));
        Assert.True(rig.Press(nameof(buttonManagerMenù.ChiudiOptions)));
        rig.Host.Step();
        // A page hidden while the language changed reads its words again as it shows.
        Assert.Equal(switched, PlayLabel(rig).Text);

        // The new launch has to prefer the stored choice. In the second row an English locale
        // meets a stored Italian, and the label must stay "Gioca".
        var again = rig.Relaunch();
        Assert.Equal(switched, PlayLabel(again).Text);
        Assert.Equal(english ? RecordValues.en : RecordValues.it, again.Store.GetString(RecordKeys.Lingua, RecordDefaults.Lingua));
    }

    [Theory]
    [InlineData("francese")]
    [InlineData("EN")]
    public void A_stored_language_the_game_did_not_write_reads_as_the_system_s(string stored)
    {
        // The system is English on purpose: Italian is also what an unreadable locale gives, so it
        // could not show that the system was asked.
        var rig = new MenuRig(store => { MenuRig.PastTutorial(store); store.SetString(RecordKeys.Lingua, stored); }, systemLanguage: "en_US");
        Assert.Equal(Language.English, GameLanguage.Of(rig.Engine));
        Assert.Equal("Play", PlayLabel(rig).Text);
    }
}
