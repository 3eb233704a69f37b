using System.Globalization;
using System.Numerics;
using Pallina.Platform.Ads;
using Raylib_cs;

namespace Pallina.Desktop.Rendering.Ads;

/// <summary>
/// The local advertising service's test advertisement, over everything: a dark full-canvas cover, a card that
/// says plainly that this is a test advertisement, the seconds left on a ring and a bar, and at the top right
/// the skip control (skippable placements, from two seconds in) or the close control at the end.
/// </summary>
internal sealed class AdOverlayPass(GameFont font, LocalAdService ads) : ICanvasPass
{
    private static readonly Color Cover = new(6, 8, 14, 242);
    private static readonly Color CardFill = new(23, 31, 51, 255);
    private static readonly Color Gold = new(255, 200, 61, 255);
    private static readonly Color Blue = new(45, 127, 249, 255);
    private static readonly Color Muted = new(255, 255, 255, 170);
    private static readonly Color Track = new(255, 255, 255, 40);

    public void Draw(in CanvasFrame frame)
    {
        if (ads.Showing is not { } ad) return;
        var (w, h) = (frame.Width, frame.Height);
        Raylib.DrawRectangle(0, 0, w, h, Cover);

        var centre = new Vector2(w / 2f, h / 2f);
        var card = new Rectangle(centre.X - 450f, centre.Y - 380f, 900f, 760f);
        Raylib.DrawRectangleRounded(card, 0.08f, 12, CardFill);
        Text("PUBBLICITÀ DI PROVA", new Vector2(centre.X, card.Y + 90f), 64f, Gold);
        Text("Annuncio finto del gioco, senza rete pubblicitaria", new Vector2(centre.X, card.Y + 165f), 34f, Muted);
        Text(Kind(ad.Placement), new Vector2(centre.X, card.Y + 215f), 34f, Muted);

        var ringCentre = new Vector2(centre.X, card.Y + 430f);
        var done = (float)(ad.Elapsed / ad.Placement.Length);
        Raylib.DrawRing(ringCentre, 118f, 140f, 0f, 360f, 64, Track);
        Raylib.DrawRing(ringCentre, 118f, 140f, -90f, -90f + 360f * done, 64, Gold);
        var seconds = (int)Math.Ceiling(ad.SecondsLeft);
        Text(seconds.ToString(CultureInfo.InvariantCulture), ringCentre, 120f, Color.White);
        Text(ad.Ended ? "Finito: puoi chiudere" : $"Termina tra {seconds} s", new Vector2(centre.X, card.Y + 640f), 42f, Color.White);

        Control(ad, w, h);
    }

    private static string Kind(AdPlacement placement) => placement.Id switch
    {
        AdPlacement.Video => "Video: non si può saltare",
        AdPlacement.Interstitial => "Interstitial",
        _ => "Video con premio",
    };

    /// <summary>The one control, where the host's hit test looks for it; a waiting skip shows its seconds, greyed.</summary>
    private void Control(AdShowing ad, int w, int h)
    {
        string label;
        Color fill;
        if (ad.CanClose) (label, fill) = ("Chiudi ×", Blue);
        else if (ad.CanSkip) (label, fill) = ("Salta »", Blue);
        else if (ad.Placement.Skippable)
            (label, fill) = ($"Salta tra {(int)Math.Ceiling(AdPlacement.SkipAfter - ad.Elapsed)} s", new Color(255, 255, 255, 30));
        else return;
        var size = AdOverlayLayout.ControlSize;
        var at = AdOverlayLayout.ControlCentre(w, h);
        var box = new Rectangle(at.X - size.X / 2f, h - at.Y - size.Y / 2f, size.X, size.Y);
        Raylib.DrawRectangleRounded(box, 0.6f, 12, fill);
        Text(label, new Vector2(box.X + box.Width / 2f, box.Y + box.Height / 2f), 48f, Color.White);
    }

    private void Text(string text, Vector2 centre, float size, Color colour)
    {
        var spacing = size * TextPass.SpacingPerPixel;
        var measured = Raylib.MeasureTextEx(font.Font, text, size, spacing);
        Raylib.DrawTextEx(font.Font, text, centre - measured / 2f, size, spacing, colour);
    }
}
