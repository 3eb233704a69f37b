using System.Globalization;
using Pallina.Game.Menu;
using Pallina.Game.Record;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;

namespace Pallina.Game.Scenery.Menu;

/// <summary>
/// What the daily panel says of today beside the check's picture: a coin day, which has no picture until its
/// claim brings the plus-thirty, shows its coins; a spin day says under its ticket what the claim gives, in the
/// tier's colour ("2 giri comuni"), where the number the check sets would read as a price; day six says that its
/// claim comes in two, and then which is next.
/// </summary>
internal sealed class TodaysReward : Behaviour
{
    public const string DaySixFirst = "Due premi oggi: un giro comune, poi uno raro";
    public const string DaySixSecond = "Ora il secondo premio: un giro raro!";

    /// <summary>A claim's spins: one, or several, of a tier named as the words below name it.</summary>
    public const string OneSpin = "1 giro {0}";
    public const string SomeSpins = "{0} giri {1}";
    private static readonly string[] TierOne = ["comune", "raro", "epico"];
    private static readonly string[] TierMany = ["comuni", "rari", "epici"];

    private const int FirstClaim = 1;

    public buttonManagerMenù? Menu;
    public GameObject? Coins;
    public Label? Note;

    /// <summary>The chip under a spin day's ticket, its tier's colour, and what it says.</summary>
    public Panel? Gift;
    public Label? GiftText;

    protected override void OnFrame()
    {
        var menu = Menu!;
        var day = Engine.Store.GetInt(RecordKeys.Day, RecordDefaults.Day);
        Coins!.SetActive(day is 2 or 5 && !menu.ImmagineSpinGMOB!.ActiveSelf);
        Note!.Text = day == 6 ? menu.step == FirstClaim ? DaySixFirst : DaySixSecond : "";
        var spins = buttonManagerMenù.GiriDelGiorno(day, menu.step);
        Gift!.GameObject.SetActive(spins is not null);
        if (spins is not { } giri) return;
        var (tier, count) = giri;
        Gift.Background = BallPageBuilder.TierColours[tier];
        GiftText!.Text = count == 1
            ? string.Format(CultureInfo.InvariantCulture, OneSpin, TierOne[tier])
            : string.Format(CultureInfo.InvariantCulture, SomeSpins, count, TierMany[tier]);
    }
}
