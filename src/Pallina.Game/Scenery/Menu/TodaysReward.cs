using System.Globalization;
using Pallina.Game.Menu;
using Pallina.Game.Record;
using Pallina.Game.Run;
using Pallina.Game.Texts;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;

namespace Pallina.Game.Scenery.Menu;

/// <summary>
/// What the daily panel says of today beside the check's picture: a coin day, which has no picture until its
/// claim brings the plus-thirty, shows its coins; a spin day says under its ticket what the claim gives, in the
/// tier's colour ("2 giri comuni"), where the number the check sets would read as a price; day six says that its
/// claim comes in two, and then which is next; a day 1 after missed days says that the series started again.
/// </summary>
internal sealed class TodaysReward : Behaviour
{
    /// <summary>A claim's spins as the words name them: one of a tier, or several.</summary>
    private static readonly TextKey[] OneSpin = [TextKey.GiftOneCommon, TextKey.GiftOneRare, TextKey.GiftOneEpic];
    private static readonly TextKey[] SomeSpins = [TextKey.GiftSomeCommon, TextKey.GiftSomeRare, TextKey.GiftSomeEpic];

    private const int FirstClaim = 1;

    /// <summary>The gift's pill: room for its rounded ends beside the words, and its words' room inside it.</summary>
    private const float GiftEnds = 120f, GiftInset = 40f;

    public buttonManagerMenù? Menu;
    public GameObject? Coins;
    public Label? Note;

    /// <summary>The chip under a spin day's ticket, its tier's colour, and what it says.</summary>
    public Panel? Gift;
    public Label? GiftText;

    /// <summary>The claim: once a coin day has paid, it rests dimmed while the plus-thirty shows, so it does not read as still owed.</summary>
    public Button? Claim;

    [RuntimeOnly] private (int Tier, int Count, Language Language, float Scale) _told = (-1, 0, default, 0f);

    protected override void OnFrame()
    {
        var menu = Menu!;
        var day = Engine.Store.GetInt(RecordKeys.Day, RecordDefaults.Day);
        Coins!.SetActive(day is 2 or 5 && !menu.ImmagineSpinGMOB!.ActiveSelf);
        Note!.Text = day == 6 ? GameText.Of(Engine, menu.step == FirstClaim ? TextKey.DaySixFirst : TextKey.DaySixSecond)
            : day == 1 && menu.SerieInterrotta ? GameText.Of(Engine, TextKey.DailySeriesBroken) : "";
        var paid = menu.MonetePagateOggi;
        if (Claim is { } claim && claim.Interactable == paid)
        {
            claim.Interactable = !paid;
            if (claim.GameObject.GetComponent<Widget>() is { } look) look.Alpha = paid ? 0.45f : 1f;
        }
        var spins = buttonManagerMenù.GiriDelGiorno(day, menu.step);
        Gift!.GameObject.SetActive(spins is not null);
        if (spins is not { } giri) return;
        var (tier, count) = giri;
        Gift.Background = BallPageBuilder.TierColours[tier];
        // Written only on a change: a text formatted anew every frame would be garbage every frame.
        var scale = LargeText.ScaleOf(Engine.Store);
        var told = (tier, count, GameLanguage.Of(Engine), scale);
        if (told == _told) return;
        _told = told;
        var words = count == 1
            ? GameText.Of(Engine, OneSpin[tier])
            : GameText.Format(Engine, SomeSpins[tier], NumberText.Of(count));
        GiftText!.Text = words;
        var width = MenuUiParts.TextWidth(words, GiftText.FontSize * scale) + GiftEnds;
        Gift.Size = Gift.Size with { X = width };
        GiftText.Size = GiftText.Size with { X = width - GiftInset };
    }
}
