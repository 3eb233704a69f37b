using System.Numerics;
using Pallina.Game.Ads;
using Pallina.Game.Art;
using Pallina.Game.Scenery.Run;
using Pallina.Game.Texts;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;

namespace Pallina.Game.Scenery.Menu;

/// <summary>
/// The rewarded video on the main page: a pill in the right half of the best distance's row, the record gliding
/// into the left half while it shows, clear of the top bar and of the display ball below, pulsing gently, that offers 40 coins for a video; and the badge hung on the coin chip that counts
/// the 40 coins up when one has been watched. The pill hides while the tutorial runs, which has its own way
/// through the page, and whenever no video is ready, when a press would do nothing.
/// </summary>
internal static class AdButtonBuilder
{
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    /// <summary>Wide enough for "Guarda un video" in larger text, and for "+40" grown between its arrow and its coin.</summary>
    private static readonly Vector2 PillSize = new(470f, 140f);

    /// <summary>The pill's centre from the top's middle, level with the best distance: its right edge, grown by the pulse, keeps the top strip's margin from the edge.</summary>
    private static readonly Vector2 PillAt = new(RecordBesideVideo.Beside, -500f);

    public static void Build(GameObject page, AdsManager ads, Label coins, Label record)
    {
        var holder = MenuUiParts.Box(page, "PulsanteVideo", Top, PillSize, RunUiParts.Clear, PillAt);
        holder.AddComponent<ShownAtSteps>();
        ads.AnimazioneScala = holder.AddComponent(new TweenScale { From = Vector3.One, To = new Vector3(1.05f, 1.05f, 1f), Duration = 1.1f, Style = TweenStyle.PingPong });

        var pill = MenuUiParts.Box(holder, nameof(AdsManager.ShowRewardedVideo), new Vector2(0.5f, 0.5f), PillSize, MenuUiParts.Chip, corner: PillSize.Y / 2f);
        MenuUiParts.Text(pill, "invito", TextKey.WatchAVideo, new Vector2(0.5f, 0.7f), new Vector2(440f, 50f), MenuUiParts.Hint);
        MenuUiParts.Icon(pill, "play", SpriteArt.Play, new Vector2(0.5f, 0.3f), 44f, new Vector2(-125f, 0f), MenuUiParts.Gold);
        MenuUiParts.Text(pill, "premio", "+40", new Vector2(0.5f, 0.3f), new Vector2(150f, 60f), MenuUiParts.Caption).Colour = MenuUiParts.Gold;
        MenuUiParts.Icon(pill, "moneta", SpriteArt.Coin, new Vector2(0.5f, 0.3f), 48f, new Vector2(125f, 0f));
        pill.AddComponent<Button>().Bind(ads, nameof(AdsManager.ShowRewardedVideo), "");
        pill.AddComponent<PressPop>();
        pill.AddComponent(new ShownWhileVideoReady { Ads = ads });
        var caption = page.SelfAndDescendants().First(o => o.Name == MainPageBuilder.RecordCaption).Transform;
        page.AddComponent(new RecordBesideVideo { Pill = pill.GetComponent<Widget>(), Record = [caption, record.Transform] });

        var badge = MenuUiParts.Box(page, "Incremento", TopLeft, new Vector2(140f, 64f), MenuUiParts.Gold, new Vector2(300f, -172f), 32f);
        var label = MenuUiParts.Text(badge, "numero", "+40", new Vector2(0.5f, 0.5f), new Vector2(124f, 56f), MenuUiParts.Hint);
        label.Colour = MenuViewBuilder.Backdrop;
        badge.SetActive(false);

        ads.Incremento = badge;
        ads.IncrementoLabel = label;
        ads.ContatoreMonete = coins;
    }
}
