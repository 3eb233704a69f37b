using System.Numerics;
using Pallina.Game.Ads;
using Pallina.Game.Menu;
using Pallina.Game.Record;
using Pallina.Game.Run;
using Pallina.Game.Texts;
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
            Missing!.Text = Say(GameLanguage.Of(Engine), missing);
        }
        var offered = missing > 0 && Ads!.VideoPronto;
        if (Video!.ActiveSelf != offered) Video.SetActive(offered);
        Close!.LocalPosition = offered ? CloseAt : CloseAt with { X = 0f };
    }

    public static string Say(Language language, int missing) => missing switch
    {
        <= 0 => GameText.Of(language, TextKey.EnoughCoins),
        1 => GameText.Of(language, TextKey.OneCoinShort),
        _ => GameText.Format(language, TextKey.CoinsShort, NumberText.Of(missing)),
    };

    private void Paid(int before, int coins)
    {
        if (Menu!.menùPalline is { ActiveInHierarchy: true }) Row!.ContaArrivo(before, coins);
    }
}
