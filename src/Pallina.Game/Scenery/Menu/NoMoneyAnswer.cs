using System.Numerics;
using Pallina.Game.Ads;
using Pallina.Game.Menu;
using Pallina.Game.Record;
using Pallina.Game.Run;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;

namespace Pallina.Game.Scenery.Menu;

/// <summary>
/// The not-enough-coins card says how many coins the spin pressed still wants, and offers the rewarded video
/// beside its close while one is ready and coins are still missing. Coins a video pays while the ball page shows
/// count up on the page's own coin chip, as a duplicate's do.
/// </summary>
internal sealed class NoMoneyAnswer : Behaviour
{
    public const string Enough = "Ora ti bastano!";

    public AdsManager? Ads;
    public ScrollInfinito? Row;
    public buttonManagerMenù? Menu;

    /// <summary>The three spin cards, whose press says which price is asked.</summary>
    public Button[] Cards = [];
    public Label? Missing;
    public GameObject? Video;
    public Transform? Close;

    /// <summary>Where the close stands beside the video; alone, it stands in the middle.</summary>
    public Vector3 CloseAt;

    [RuntimeOnly] private int _tier;
    [RuntimeOnly] private int _shown = int.MinValue;

    protected override void OnFirstActive()
    {
        for (var k = 0; k < Cards.Length; k++)
        {
            var tier = k;
            Cards[k].Clicked += _ => _tier = tier;
        }
        Ads!.Pagato += Paid;
    }

    protected override void OnFrame()
    {
        var missing = SpinTier.All[_tier].Price - Engine.Store.GetInt(RecordKeys.MonetePossedute, RecordDefaults.MonetePossedute);
        if (missing != _shown)
        {
            _shown = missing;
            Missing!.Text = Say(missing);
        }
        var offered = missing > 0 && Ads!.VideoPronto;
        if (Video!.ActiveSelf != offered) Video.SetActive(offered);
        Close!.LocalPosition = offered ? CloseAt : CloseAt with { X = 0f };
    }

    public static string Say(int missing) => missing switch
    {
        <= 0 => Enough,
        1 => "Ti manca 1 moneta",
        _ => $"Ti mancano {NumberText.Of(missing)} monete",
    };

    private void Paid(int before, int coins)
    {
        if (Menu!.menùPalline is { ActiveInHierarchy: true }) Row!.ContaArrivo(before, coins);
    }
}
