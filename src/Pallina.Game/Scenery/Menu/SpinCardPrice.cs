using System.Numerics;
using Pallina.Game.Menu;
using Pallina.Game.Texts;
using Pallina.Platform.Render;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;

namespace Pallina.Game.Scenery.Menu;

/// <summary>
/// A spin card's price line reads "Gratis" while its tier holds a free spin, since the press then costs no coins;
/// the price and its coin come back once the free spins are used. Read from the record every frame, as every
/// way a free spin arrives (a mission, a day's reward) or goes (a spin) changes only the record.
/// </summary>
internal sealed class SpinCardPrice : Behaviour
{

    public int Tier;
    public Label? Price;
    public GameObject? Coin;

    /// <summary>Where the price stands beside its coin, from its left edge; the free line stands in the middle.</summary>
    public Vector3 PriceAt;

    [RuntimeOnly] private bool? _free;

    protected override void OnFrame()
    {
        var free = SpinTier.All[Tier].FreeSpins(Engine.Store) >= 1;
        if (free == _free) return;
        _free = free;
        var price = Price!;
        price.Text = free ? GameText.Of(Engine, TextKey.Free) : BallPageBuilder.Price(Tier);
        price.Colour = free ? Colour.White : MenuUiParts.Gold;
        price.Transform.LocalPosition = free ? PriceAt with { X = 0f } : PriceAt;
        price.Align = free ? TextAlign.Centre : TextAlign.Left;
        Coin!.SetActive(!free);
    }
}
