using System.Numerics;
using Pallina.Game.Ads;
using Pallina.Game.Art;
using Pallina.Platform.Render;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;

namespace Pallina.Game.Scenery.Menu;

/// <summary>
/// The rewarded video on the main page: a pill in the top bar between the coins and the exit, pulsing gently,
/// that offers 40 coins for a video; and the badge under the coin chip that counts the 40 coins up when one
/// has been watched. Both hide while the tutorial runs, which has its own way through the page.
/// </summary>
internal static class AdButtonBuilder
{
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 PillSize = new(340f, 130f);
    private static readonly Colour Clear = new(0f, 0f, 0f, 0f);

    public static void Build(GameObject page, AdsManager ads, Label coins)
    {
        var holder = UiParts.Box(page, "PulsanteVideo", TopLeft, PillSize, Clear, new Vector2(565f, -110f));
        holder.AddComponent<HiddenDuringTutorial>();
        ads.AnimazioneScala = holder.AddComponent(new TweenScale { From = Vector3.One, To = new Vector3(1.05f, 1.05f, 1f), Duration = 1.1f, Style = TweenStyle.PingPong });

        var pill = UiParts.Box(holder, nameof(AdsManager.ShowRewardedVideo), new Vector2(0.5f, 0.5f), PillSize, UiParts.Chip, corner: PillSize.Y / 2f);
        UiParts.Text(pill, "invito", "Guarda un video", new Vector2(0.5f, 0.72f), new Vector2(310f, 50f), UiParts.Hint);
        UiParts.Icon(pill, "play", SpriteArt.Play, new Vector2(0.5f, 0.3f), 44f, new Vector2(-95f, 0f), UiParts.Gold);
        UiParts.Text(pill, "premio", "+40", new Vector2(0.5f, 0.3f), new Vector2(120f, 60f), UiParts.Caption).Colour = UiParts.Gold;
        UiParts.Icon(pill, "moneta", SpriteArt.Coin, new Vector2(0.5f, 0.3f), 48f, new Vector2(90f, 0f));
        pill.AddComponent<Button>().Bind(ads, nameof(AdsManager.ShowRewardedVideo), "");
        pill.AddComponent<PressPop>();

        var badge = UiParts.Box(page, "Incremento", TopLeft, new Vector2(170f, 76f), UiParts.Gold, new Vector2(130f, -222f), 38f);
        var label = UiParts.Text(badge, "numero", "+40", new Vector2(0.5f, 0.5f), new Vector2(150f, 66f), UiParts.Caption);
        label.Colour = MenuViewBuilder.Backdrop;
        badge.SetActive(false);

        ads.Incremento = badge;
        ads.IncrementoLabel = label;
        ads.ContatoreMonete = coins;
    }
}
