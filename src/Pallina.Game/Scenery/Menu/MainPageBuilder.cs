using System.Numerics;
using Pallina.Game.Art;
using Pallina.Game.Menu;
using Pallina.Game.Run;
using Pallina.Game.Texts;
using Pallina.Platform.Input;
using Pallina.Platform.Render;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;

namespace Pallina.Game.Scenery.Menu;

/// <summary>
/// The main page: coins and the sound and exit controls along the top, the game's name and the best distance,
/// the display ball in the middle, a large play button and the four page buttons along the bottom.
/// </summary>
internal static class MainPageBuilder
{
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    // The page buttons stand this far apart on a portrait page (further on a wide one); each caption keeps to
    // its share of the row with a gap to the next.
    private const float PageButtonSpacing = 260f;
    private const float CaptionWidth = PageButtonSpacing - 16f;

    // With larger text even shares of the row are too narrow for "Statistiche" beside "Missioni" and "Opzioni":
    // each caption gets a column as wide as it is drawn a quarter larger in the language that spells it longest
    // (a caption longer than that drawn smaller to fit), and each button stands at its column's middle.
    private static readonly float[] LargeTextColumns = [212f, 254f, 306f, 230f];
    private const float LargeTextMargin = 12f;

    /// <summary>Where the page buttons stand across a portrait page with larger text, left to right: their columns an equal gap apart.</summary>
    internal static float[] LargeTextRow()
    {
        var gap = (CanvasLayout.PortraitWidth - 2f * LargeTextMargin - LargeTextColumns.Sum()) / (LargeTextColumns.Length - 1);
        var xs = new float[LargeTextColumns.Length];
        var left = LargeTextMargin - CanvasLayout.PortraitWidth / 2f;
        for (var i = 0; i < xs.Length; i++)
        {
            xs[i] = left + LargeTextColumns[i] / 2f;
            left += LargeTextColumns[i] + gap;
        }
        return xs;
    }

    /// <summary>The name of the best distance's caption, which moves with the figure.</summary>
    public const string RecordCaption = "didascalia record";

    /// <summary>Returns the four twinkles of the title, in their order, and the welcome back.</summary>
    public static GameObject[] Build(GameObject root, buttonManagerMenù menu)
    {
        var page = MenuUiParts.Group(root, "UIMenùPrincipale");
        menu.UIMenùPrincipale = page;

        menu.ContatoreMoneteMenùPrincipale = CoinChip(page, new Vector2(0f, 1f), new Vector2(210f, -110f));
        var sound = MenuUiParts.Box(page, nameof(buttonManagerMenù.BTNSuoni), new Vector2(1f, 1f), new Vector2(130f), MenuUiParts.Chip, new Vector2(-105f, -110f), 65f);
        menu.suoniBTN = MenuUiParts.Icon(sound, "icona", SpriteNames.volumeON, new Vector2(0.5f, 0.5f), 96f);
        sound.AddComponent<Button>().Bind(menu, nameof(buttonManagerMenù.BTNSuoni));
        sound.AddComponent<PressPop>();
        menu.ScrittaExitGame = MenuUiParts.IconButton(page, menu, nameof(buttonManagerMenù.ApriExitGame), SpriteArt.Exit, null, new Vector2(1f, 1f), 130f, new Vector2(-255f, -110f), MenuUiParts.Chip);

        MenuUiParts.Text(page, "titolo", TextKey.GameName, Top, new Vector2(1000f, 190f), MenuUiParts.Title * 1.2f, new Vector2(0f, -320f)).Colour = MenuUiParts.Gold;
        TitleBall(page, menu);
        MenuUiParts.Text(page, RecordCaption, TextKey.Record, Top, new Vector2(600f, 60f), MenuUiParts.Hint, new Vector2(0f, -450f)).Colour = MenuUiParts.Muted;
        menu.RecordMenù = MenuUiParts.Text(page, "RecordMenù", "0", Top, new Vector2(600f, 100f), MenuUiParts.Figure, new Vector2(0f, -515f));

        var play = MenuUiParts.Box(page, nameof(buttonManagerMenù.play), Bottom, new Vector2(600f, 200f), MenuUiParts.ButtonBlue, new Vector2(0f, 530f), 60f);
        MenuUiParts.Icon(play, "icona", SpriteArt.Play, new Vector2(0.21f, 0.5f), 130f);
        MenuUiParts.Text(play, "testo", TextKey.Play, new Vector2(0.6f, 0.5f), new Vector2(360f, 140f), MenuUiParts.Figure * 1.2f);
        play.AddComponent<Button>().Bind(menu, nameof(buttonManagerMenù.play));
        play.AddComponent<PressPop>();
        play.AddComponent(new TweenScale { From = Vector3.One, To = new Vector3(1.04f, 1.04f, 1f), Duration = 0.9f, Style = TweenStyle.PingPong });

        var y = 215f;
        var balls = MenuUiParts.IconButton(page, menu, nameof(buttonManagerMenù.menuPalline), MenuSpriteArt.Balls, TextKey.Balls, Bottom, 160f, new Vector2(-1.5f * PageButtonSpacing, y), captionWidth: CaptionWidth);
        var missions = MenuUiParts.IconButton(page, menu, nameof(buttonManagerMenù.ApriMenùMissioni), MenuSpriteArt.Flag, TextKey.Missions, Bottom, 160f, new Vector2(-0.5f * PageButtonSpacing, y), captionWidth: CaptionWidth);
        var stats = MenuUiParts.IconButton(page, menu, nameof(buttonManagerMenù.ApriStats), MenuSpriteArt.Chart, TextKey.Stats, Bottom, 160f, new Vector2(0.5f * PageButtonSpacing, y), captionWidth: CaptionWidth);
        var options = MenuUiParts.IconButton(page, menu, nameof(buttonManagerMenù.ApriOptions), MenuSpriteArt.Gear, TextKey.Options, Bottom, 160f, new Vector2(1.5f * PageButtonSpacing, y), captionWidth: CaptionWidth);

        page.AddComponent(new RowCaptions { LargeTextWidths = LargeTextColumns, Captions = [.. new[] { balls, missions, stats, options }.Select(b => b.Transform.Children.Single(c => c.GameObject.Name == "didascalia").GameObject.GetComponent<Label>()!)] });

        // The lines beside their arrows, in the band between the page buttons and play; play's arrow stands
        // under it there too, since above it would cover the display ball.
        menu.Frecce[0] = TutorialArrow.Above(options, TextKey.ArrowOptions, hintToLeft: true);
        menu.Frecce[2] = TutorialArrow.Above(balls, TextKey.ArrowBalls, hintToLeft: false);
        menu.Frecce[6] = TutorialArrow.Above(stats, TextKey.ArrowStats, hintToLeft: true);
        menu.Frecce[7] = TutorialArrow.Below(play, TextKey.ArrowPlay, hintToLeft: true);

        var (missionsBadge, missionsCount) = WaitingBadge(missions);
        var (spinsBadge, spinsCount) = WaitingBadge(balls);
        page.AddComponent(new RewardBadges
        {
            Menu = menu, MissionsBadge = missionsBadge, MissionsCount = missionsCount, SpinsBadge = spinsBadge, SpinsCount = spinsCount,
        });
        return [.. Twinkles(page), Welcome(page, menu)];
    }

    /// <summary>A badge on the rim of a page button, hidden until something waits there.</summary>
    private static (GameObject Holder, Label Count) WaitingBadge(GameObject button)
    {
        var holder = button.CreateChild("in attesa", new Vector3(-14f, -14f, 0f));
        holder.AddComponent(new Panel { Anchor = new Vector2(1f, 1f), Size = new Vector2(70f), CornerRadius = 0f });
        var (_, count) = MenuUiParts.Badge(holder, "tondo", "numero", 70f, new Vector2(-35f, -35f));
        holder.SetActive(false);
        return (holder, count);
    }

    /// <summary>Four little stars around the game's name, shown one at a time by the menu camera.</summary>
    private static GameObject[] Twinkles(GameObject page)
    {
        // Clear of the name's letters and, with the video's pill shown, of the best distance moved beside it.
        Vector2[] places = [new(-365f, -225f), new(-140f, -210f), new(-390f, -380f), new(250f, -225f)];
        return places.Select((at, k) =>
        {
            var star = MenuUiParts.Icon(page, $"scintilla {k + 1}", MenuSpriteArt.Star, Top, k % 2 == 0 ? 46f : 34f, at, Colour.White).GameObject;
            star.SetActive(false);
            return star;
        }).ToArray();
    }

    /// <summary>
    /// A greeting for a player who left the game the usual way last time and comes back after a while, on the first
    /// menu of a launch only. It
    /// stands under the best distance, clear of the video pill beside it: the top strip has no room between the
    /// coins and the exit on a narrow canvas.
    /// </summary>
    private static GameObject Welcome(GameObject page, buttonManagerMenù menu)
    {
        var label = MenuUiParts.Text(page, "bentornato", TextKey.WelcomeBack, Top, new Vector2(300f, 60f), MenuUiParts.Hint, new Vector2(0f, -650f));
        label.Colour = MenuUiParts.Muted;
        label.GameObject.AddComponent(new WelcomeBack { Menu = menu });
        return label.GameObject;
    }

    /// <summary>A small ball after the game's name, in the menu's own colour, whatever design is chosen.</summary>
    private static void TitleBall(GameObject page, buttonManagerMenù menu)
    {
        var view = page.CreateChild("pallina del titolo", new Vector3(352f, -292f, 0f));
        view.AddComponent(new ModelView { Anchor = Top, Size = new Vector2(90f), ViewHeight = 2f });
        var ball = view.CreateChild("pallina");
        ball.Transform.LocalScale = new Vector3(1.7f);
        var renderer = ball.AddComponent(new MeshRenderer { Shape = Shape.Sphere, SharedMaterial = menu.colorePallinaScelto });
        ball.AddComponent(new Turntable { DegreesPerSecond = 90f });
        ball.AddComponent(new pallinaMenu { rend = renderer, accButtonManager = menu });
    }

    /// <summary>
    /// The coins owned: a coin and the number in a dark chip. The number has the chip beyond the coin to itself,
    /// room for five digits at full size; six are drawn a little smaller, still clear of the coin and the edge.
    /// </summary>
    public static Label CoinChip(GameObject parent, Vector2 anchor, Vector2 offset)
    {
        var chip = MenuUiParts.Box(parent, "monete", anchor, new Vector2(350f, 120f), MenuUiParts.Chip, offset, 60f);
        MenuUiParts.Icon(chip, "moneta", SpriteArt.Coin, new Vector2(0f, 0.5f), 84f, new Vector2(56f, 0f));
        var label = MenuUiParts.Text(chip, "numero", "0", new Vector2(0f, 0.5f), new Vector2(220f, 100f), MenuUiParts.Figure * 0.85f, new Vector2(220f, 0f));
        label.Colour = MenuUiParts.Gold;
        return label;
    }
}
