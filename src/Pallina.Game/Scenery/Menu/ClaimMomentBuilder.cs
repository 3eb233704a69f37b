/*
 * Builds the object tree for the moment when spins are claimed and hands back the component that
 * runs it. One ClaimMoment is created first, then filled with the panels, labels, cards and sounds
 * as they are made, and attached to the holder last. The visuals hang under a stage child, while
 * the sounds and the component sit on the holder, so hiding the stage alone leaves them active.
 */
using System.Numerics;
using Pallina.Game.Art;
using Pallina.Game.Menu;
using Pallina.Game.Texts;
using Pallina.Platform.Audio;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;

namespace Pallina.Game.Scenery.Menu;

/// <summary>The moment of a claim of spins (a mission's, the daily reward's), over every page: a dimmed backdrop that takes the tap, a burst of light, a title and one card per tier.</summary>
internal static class ClaimMomentBuilder
{
    private static readonly Vector2 CardSize = new(320f, 430f);

    /// <summary>A spin's tier as a card names it: "+1 giro Raro".</summary>
    public static readonly TextKey[] TierNames = [TextKey.ClaimCommon, TextKey.ClaimRare, TextKey.ClaimEpic];

    public static ClaimMoment Build(GameObject root, buttonManagerMenù menu, GameObject[] spinCards, GameObject ballsButton, Button dailyClaim)
    {
        var holder = root.CreateChild("momento del riscatto");
        var stage = holder.CreateChild("scena");
        var moment = new ClaimMoment { Menu = menu, Stage = stage, Targets = spinCards, Fallback = ballsButton, Daily = dailyClaim };

        var backdrop = MenuUiParts.Backdrop(stage, "sfondo");
        // The tap is bound to the instance made above, before it belongs to any object, so that
        // same instance must be the one attached below.
        backdrop.AddComponent<Button>().Bind(moment, nameof(ClaimMoment.Hurry));
        moment.Backdrop = backdrop.GetComponent<Panel>();
        moment.Light = MenuUiParts.Icon(stage, "luce", MenuSpriteArt.Rays, new Vector2(0.5f, 0.5f), 1040f, tint: MenuUiParts.Gold);
        moment.Title = MenuUiParts.Text(stage, "titolo", "", new Vector2(0.5f, 0.5f), new Vector2(1000f, 140f), MenuUiParts.Figure, new Vector2(0f, 450f));
        moment.Title.Colour = MenuUiParts.Gold;
        moment.Detail = MenuUiParts.Text(stage, "dettaglio", "", new Vector2(0.5f, 0.5f), new Vector2(1000f, 80f), MenuUiParts.Caption * 0.9f, new Vector2(0f, 360f));
        // The index k is the tier in every array used here, so colours, tickets, names, amounts
        // and cards must keep one order.
        for (var k = 0; k < 3; k++)
        {
            // All three cards get the same centre anchor and no offset, so as built they lie on
            // top of one another.
            var card = MenuUiParts.Box(stage, $"giro {k}", new Vector2(0.5f, 0.5f), CardSize, BallPageBuilder.TierColours[k], corner: 40f);
            MenuUiParts.Icon(card, "biglietto", BallPageBuilder.Tickets[k], new Vector2(0.5f, 0.66f), 250f);
            moment.Amounts[k] = MenuUiParts.Text(card, "quanti", "", new Vector2(0.5f, 0.32f), new Vector2(300f, 90f), MenuUiParts.Caption * 1.15f);
            MenuUiParts.Text(card, "livello", TierNames[k], new Vector2(0.5f, 0.14f), new Vector2(300f, 70f), MenuUiParts.Caption);
            moment.Cards[k] = card;
        }
        moment.Chime = holder.AddComponent(new AudioSource { Clip = MenuSounds.Reward() });
        moment.Land = holder.AddComponent(new AudioSource { Clip = MenuSounds.Tick() });
        holder.AddComponent(moment);
        return moment;
    }
}
