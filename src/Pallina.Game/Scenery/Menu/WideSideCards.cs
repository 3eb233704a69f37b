using System.Numerics;
using Pallina.Game.Record;
using Pallina.Game.Run;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;

namespace Pallina.Game.Scenery.Menu;

/// <summary>
/// The main page's sides on a wide canvas, which the portrait page leaves empty: on the left a card of the
/// player's runs (how many, how far in all, the coins collected), on the right the collection (the balls won
/// out of all of them, and the free spins waiting). Each stands in the middle of the room beside the page's
/// middle, above the row of controls and its tutorial arrows; on a canvas with too little room, and on a
/// portrait one, they are hidden. The figures follow the record while the page shows.
/// </summary>
internal sealed class WideSideCards : Behaviour
{
    /// <summary>The page's middle (the name, the best distance, the display ball) reaches this far either side, in the page's units.</summary>
    public const float MiddleReach = 620f;
    public const float EdgeMargin = 60f;
    public const float Widest = 800f;
    public const float Narrowest = 520f;
    public const float Height = 660f;

    /// <summary>
    /// Where the cards' middles stand above the page's bottom: their bottoms clear of the row at 230, its captions
    /// and its arrows, their tops below the coins and the exit on the shortest wide canvas.
    /// </summary>
    public const float MiddleY = 880f;

    public GameObject? Runs;
    public GameObject? Collection;

    /// <summary>The runs card's figures: runs played, distance covered, coins collected.</summary>
    public Label?[] RunFigures = new Label?[3];
    public Label? Owned;
    public Label? FreeSpins;

    [RuntimeOnly] private float _laidFor = -1f;
    [RuntimeOnly] private readonly int[] _shown = [-1, -1, -1, -1, -1];

    protected override void OnFrame()
    {
        if (WideCanvas.Changed(Engine, ref _laidFor, out var width)) Lay(width);
        if (Runs!.ActiveSelf) Refresh();
    }

    private void Lay(float width)
    {
        var place = Place(width);
        Runs!.SetActive(place is not null);
        Collection!.SetActive(place is not null);
        if (place is not var (x, cardWidth)) return;
        Runs.Transform.LocalPosition = new Vector3(-x, MiddleY, 0f);
        Collection.Transform.LocalPosition = new Vector3(x, MiddleY, 0f);
        Runs.GetComponent<Panel>()!.Size = Collection.GetComponent<Panel>()!.Size = new Vector2(cardWidth, Height);
    }

    /// <summary>How far out from the page's middle each card's middle stands and how wide it is, on a page this wide; null where they do not fit.</summary>
    internal static (float X, float Width)? Place(float width)
    {
        var room = width / 2f - EdgeMargin - MiddleReach;
        if (room < Narrowest) return null;
        var cardWidth = MathF.Min(Widest, room);
        return (MiddleReach + room / 2f, cardWidth);
    }

    private void Refresh()
    {
        var store = Engine.Store;
        Show(0, RunFigures[0]!, store.GetInt(RecordKeys.RecordPartiteGiocate, RecordDefaults.RecordPartiteGiocate));
        Show(1, RunFigures[1]!, store.GetInt(RecordKeys.DistanzaPercorsa, RecordDefaults.DistanzaPercorsa));
        Show(2, RunFigures[2]!, store.GetInt(RecordKeys.MoneteRaccolte, RecordDefaults.MoneteRaccolte));
        var spins = store.GetInt(RecordKeys.ContatoreSpinComune, RecordDefaults.ContatoreSpinComune)
            + store.GetInt(RecordKeys.ContatoreSpinRaro, RecordDefaults.ContatoreSpinRaro)
            + store.GetInt(RecordKeys.ContatoreSpinEpico, RecordDefaults.ContatoreSpinEpico);
        Show(3, FreeSpins!, Math.Max(0, spins));
        var owned = CollectionSummary.Owned(store, 0) + CollectionSummary.Owned(store, 1) + CollectionSummary.Owned(store, 2);
        if (owned != _shown[4])
        {
            _shown[4] = owned;
            Owned!.Text = $"{owned} / {CollectionSummary.Designs}";
        }
    }

    private void Show(int slot, Label label, int value)
    {
        if (value == _shown[slot]) return;
        _shown[slot] = value;
        label.Text = NumberText.Of(value);
    }
}
