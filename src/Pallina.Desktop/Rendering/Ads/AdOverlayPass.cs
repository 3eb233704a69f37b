using System.Globalization;
using System.Numerics;
using Pallina.Game.Texts;
using Pallina.Platform.Ads;
using Raylib_cs;

namespace Pallina.Desktop.Rendering.Ads;

/// <summary>
/// The local advertising service's test advertisement, over everything: a dark cover over the whole window, a card that
/// says plainly that this is a test advertisement, what kind it is and what watching it pays, the seconds left
/// on a ring and in words, and at the top right the skip control (skippable placements, from two seconds in)
/// or the close control at the end, each on a solid pill wide enough for its words; under the close control, a
/// line that says a tap anywhere goes on.
/// </summary>
internal sealed class AdOverlayPass(GameFont font, LocalAdService ads) : ICanvasPass
{
    /// <summary>A line's words, its height below the card's top, its size and colour.</summary>
    internal readonly record struct Line(string Text, float Y, float Size, Color Colour);

    public static readonly Vector2 CardSize = new(900f, 760f);
    public const float ControlTextSize = 48f;
    public const float TapHintSize = 42f;
    private const float TapHintGap = 50f;

    private const float RingY = 465f;
    private static readonly Color Cover = new(6, 8, 14, 242);
    private static readonly Color CardFill = new(23, 31, 51, 255);
    private static readonly Color Gold = new(255, 200, 61, 255);
    private static readonly Color Blue = new(45, 127, 249, 255);
    // The skip still to come: a solid grey, so the game beneath never shows through the pill.
    private static readonly Color Waiting = new(58, 66, 88, 255);
    private static readonly Color Muted = new(255, 255, 255, 170);
    private static readonly Color Track = new(255, 255, 255, 40);

    public void Draw(in CanvasFrame frame)
    {
        if (ads.Showing is not { } ad) return;
        var language = GameLanguage.Of(frame.Engine);
        var (w, h) = (frame.Width, frame.Height);
        frame.Box.FillWindow(Cover);

        var centre = new Vector2(w / 2f, h / 2f);
        var card = new Rectangle(centre - CardSize / 2f, CardSize);
        Raylib.DrawRectangleRounded(card, 0.08f, 12, CardFill);
        foreach (var line in Lines(ad, language)) Text(line.Text, new Vector2(centre.X, card.Y + line.Y), line.Size, line.Colour);

        var ringCentre = new Vector2(centre.X, card.Y + RingY);
        var done = (float)(ad.Elapsed / ad.Placement.Length);
        Raylib.DrawRing(ringCentre, 118f, 140f, 0f, 360f, 64, Track);
        Raylib.DrawRing(ringCentre, 118f, 140f, -90f, -90f + 360f * done, 64, Gold);
        Text(Seconds(ad).ToString(CultureInfo.InvariantCulture), ringCentre, 120f, Color.White);

        Control(ad, language, w, h);
    }

    /// <summary>The card's lines, in plain words: a test advertisement, its kind, what it pays, the time left.</summary>
    internal static IEnumerable<Line> Lines(AdShowing ad, Language language)
    {
        yield return new Line(GameText.Of(language, TextKey.AdTitle), 85f, 64f, Gold);
        yield return new Line(GameText.Of(language, TextKey.AdNotice), 150f, 34f, Muted);
        yield return new Line(GameText.Of(language, Kind(ad.Placement)), 200f, 34f, Muted);
        if (ad.Reward is { } reward) yield return new Line(GameText.Format(language, ad.Ended ? TextKey.AdPrize : TextKey.AdWatchAll, reward), 270f, 46f, Gold);
        var end = GameText.Of(language, ad.Reward is null ? TextKey.AdEnded : TextKey.AdEndedPrize);
        yield return new Line(ad.Ended ? end : GameText.Format(language, TextKey.AdEndsIn, Seconds(ad).ToString(CultureInfo.InvariantCulture)), 675f, 42f, Color.White);
    }

    private static TextKey Kind(AdPlacement placement) => placement.Id switch
    {
        AdPlacement.Video => TextKey.AdVideoNoSkip,
        AdPlacement.Interstitial => TextKey.AdInterstitial,
        _ => TextKey.AdRewarded,
    };

    /// <summary>The one control's words and fill, or null while a video that may not be skipped runs.</summary>
    internal static (string Label, Color Fill)? ControlLook(AdShowing ad, Language language)
    {
        if (ad.CanClose) return (GameText.Of(language, TextKey.AdClose), Blue);
        if (ad.CanSkip) return (GameText.Of(language, TextKey.AdSkip), Blue);
        if (ad.Placement.Skippable)
            return (GameText.Format(language, TextKey.AdSkipIn, ((int)Math.Ceiling(AdPlacement.SkipAfter - ad.Elapsed)).ToString(CultureInfo.InvariantCulture)), Waiting);
        return null;
    }

    private static int Seconds(AdShowing ad) => (int)Math.Ceiling(ad.SecondsLeft);

    /// <summary>The one control, where the host's hit test looks for it.</summary>
    private void Control(AdShowing ad, Language language, int w, int h)
    {
        if (ControlLook(ad, language) is not var (label, fill)) return;
        var size = AdOverlayLayout.ControlSize;
        var at = AdOverlayLayout.ControlCentre(w, h);
        var box = new Rectangle(at.X - size.X / 2f, h - at.Y - size.Y / 2f, size.X, size.Y);
        Raylib.DrawRectangleRounded(box, 0.6f, 12, fill);
        Text(label, new Vector2(box.X + box.Width / 2f, box.Y + box.Height / 2f), ControlTextSize, Color.White);
        if (ad.CanClose)
            Text(GameText.Of(language, TextKey.AdTapToContinue), new Vector2(box.X + box.Width / 2f, box.Y + box.Height + TapHintGap), TapHintSize, Color.White);
    }

    private void Text(string text, Vector2 centre, float size, Color colour)
    {
        var spacing = size * TextPass.SpacingPerPixel;
        var measured = Raylib.MeasureTextEx(font.Font, text, size, spacing);
        Raylib.DrawTextEx(font.Font, text, centre - measured / 2f, size, spacing, colour);
    }
}
