using System.Numerics;
using Pallina.Game.Run;
using Pallina.Game.Texts;
using Pallina.Platform.Audio;
using Pallina.Platform.Render;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;
using static Pallina.Game.Scenery.Run.RunUiParts;

namespace Pallina.Game.Scenery.Effects;

/// <summary>The pieces the run's effects are drawn and heard with, made inactive under the run interface.</summary>
internal sealed record EffectParts(GameObject Holder, GameObject Sparks, GameObject Trail, GameObject Ripple, Label Worth, Label Go, GameObject Flash, GameObject Mark, GameObject HitMark,
    AudioSource Tick, AudioSource Thud, AudioSource Chime, AudioSource Click, AudioSource Fanfare);

/// <summary>
/// Makes the run's effects: world pieces (the coin's sparks, the ball's trail, a turn's ripple) under a holder of
/// their own, and screen pieces (the coin's worth, "Via!", the loss's flash, the new best's line) among the interface's widgets, so that each
/// draws at its place in the interface's order. <see cref="Attach"/> gives them to their behaviours.
/// </summary>
internal static class EffectsBuilder
{
    private const int SparkCount = 8;
    private const int TrailDots = 10;

    /// <summary>The flash and the coin's worth go under everything else of the interface; call before the other widgets.</summary>
    public static (GameObject Flash, Label Worth) CreateUnderlay(GameObject root)
    {
        var flash = Vignette(root);
        flash.SetActive(false);
        var worth = Text(root, "valore moneta", "+1", new Vector2(0.5f, 0.5f), new Vector2(300f, 110f), 84f);
        worth.Colour = Gold;
        worth.GameObject.SetActive(false);
        return (flash, worth);
    }

    public static Label CreateGo(GameObject root)
    {
        var go = Text(root, "via", TextKey.Go, new Vector2(0.5f, 0.7f), new Vector2(600f, 420f), 320f);
        go.Colour = Gold;
        go.GameObject.SetActive(false);
        return go;
    }

    /// <summary>The new best's line, on a backing of its own so it reads over the light floor; under the summary card.</summary>
    public static GameObject CreateMark(GameObject root)
    {
        var mark = Pill(root, "nuovo record", new Vector2(0.5f, 0.76f), new Vector2(760f, 150f));
        Text(mark, "testo", TextKey.NewBest, new Vector2(0.5f, 0.5f), new Vector2(740f, 130f), 96f).Colour = Gold;
        mark.SetActive(false);
        return mark;
    }

    public static EffectParts Create(GameObject root, GameObject flash, Label worth, Label go, GameObject mark)
    {
        var holder = root.CreateChild("effetti");
        var sparkMaterial = new Material("scintilla", Gold) { Lit = false };
        var sparks = holder.CreateChild("scintille");
        for (var i = 0; i < SparkCount; i++) Disc(sparks, "scintilla", sparkMaterial);
        sparks.SetActive(false);
        var trailMaterial = new Material("scia", new Colour(0.18f, 0.5f, 0.98f, 0.22f)) { Lit = false };
        var trail = holder.CreateChild("scia");
        for (var i = 0; i < TrailDots; i++) Disc(trail, "punto", trailMaterial);
        trail.SetActive(false);
        // Its own material: the ripple fades by its colour's alpha.
        var ripple = holder.CreateChild("increspatura");
        ripple.Transform.LocalScale = Vector3.Zero;
        ripple.AddComponent(new MeshRenderer { Shape = Shape.Disc, SharedMaterial = new Material("increspatura", new Colour(0.18f, 0.5f, 0.98f, 0f)) { Lit = false } });
        ripple.SetActive(false);
        var hitMark = holder.CreateChild("segno urto");
        hitMark.Transform.LocalScale = new Vector3(HitMarkSize);
        hitMark.AddComponent(new MeshRenderer { Shape = Shape.Disc, SharedMaterial = new Material("segno urto", new Colour(0.9f, 0.16f, 0.16f, 0.6f)) { Lit = false } });
        hitMark.SetActive(false);
        return new EffectParts(holder, sparks, trail, ripple, worth, go, flash, mark, hitMark,
            Voice(holder, EffectSounds.CoinTick()), Voice(holder, EffectSounds.Impact()), Voice(holder, EffectSounds.Go()),
            Voice(holder, EffectSounds.Click()), Voice(holder, EffectSounds.Fanfare()));
    }

    /// <param name="count">The coin count's labels (the figure and its outline), which bump as a coin comes in.</param>
    public static void Attach(EffectParts parts, sphereScript ball, GameObject[] count)
    {
        var holder = parts.Holder;
        holder.AddComponent(new CoinPop { Ball = ball, Sparks = parts.Sparks, Worth = parts.Worth, Tick = parts.Tick, Count = count });
        holder.AddComponent(new TapAnswer { Ball = ball, Ripple = parts.Ripple, Click = parts.Click });
        var start = new CountdownGo { Ball = ball, Go = parts.Go, Chime = parts.Chime };
        holder.AddComponent(new RecordMark { Ball = ball, Start = start, Mark = parts.Mark, Fanfare = parts.Fanfare });
        holder.AddComponent(new LossImpact { Ball = ball, Flash = parts.Flash, HitMark = parts.HitMark, Thud = parts.Thud });
        holder.AddComponent(start);
        holder.AddComponent(new BallTrail { Ball = ball, Dots = parts.Trail });
    }

    /// <summary>
    /// The loss's flash: a warm tint along the screen's edges, deepest at the rim and gone well before the middle,
    /// so the moment is felt without the screen ever turning light. It is laid as thin strips side by side, each a
    /// shade fainter than the one outside it, so it fades smoothly rather than in bands; the outermost reaches far
    /// past its edge, so a window of any shape is framed to its rim.
    /// </summary>
    private static GameObject Vignette(GameObject root)
    {
        // A plain object takes the canvas's own rectangle, so the strips stand at the screen's edges.
        var flash = root.CreateChild("lampo");
        const float beyond = 3000f;
        const float strip = VignetteReach / VignetteStrips;
        for (var k = 0; k < VignetteStrips; k++)
        {
            var tint = new Colour(0.95f, 0.32f, 0.26f, VignetteTint((k + 0.5f) / VignetteStrips));
            var (from, to) = (k == 0 ? -beyond : k * strip, (k + 1) * strip);
            foreach (var (anchor, inward) in new[] { (new Vector2(0f, 0.5f), Vector2.UnitX), (new Vector2(1f, 0.5f), -Vector2.UnitX), (new Vector2(0.5f, 0f), Vector2.UnitY), (new Vector2(0.5f, 1f), -Vector2.UnitY) })
            {
                var across = inward.X != 0f ? new Vector2(to - from, WholeScreen.Y) : new Vector2(WholeScreen.X, to - from);
                var band = Box(flash, "bordo", anchor, across, tint);
                band.Transform.LocalPosition = new Vector3(inward * ((from + to) / 2f), 0f);
                band.GetComponent<Panel>()!.CornerRadius = 0f;
            }
        }
        return flash;
    }

    /// <summary>How far in from the edge the vignette reaches, canvas pixels, and in how many strips.</summary>
    private const float VignetteReach = 200f;
    private const int VignetteStrips = 40;
    private const float VignetteRimAlpha = 0.36f;

    /// <summary>The tint's opacity a fraction of the way in: flat at the rim, easing to nothing with no edge where it ends.</summary>
    private static float VignetteTint(float inward)
    {
        var smooth = inward * inward * (3f - 2f * inward);
        return VignetteRimAlpha * (1f - smooth);
    }

    /// <summary>The red mark left where a calm-motion loss happened: a little wider than the ball, so it rings it.</summary>
    private const float HitMarkSize = 3f;

    private static void Disc(GameObject parent, string name, Material material)
    {
        var disc = parent.CreateChild(name);
        disc.Transform.LocalScale = Vector3.Zero;
        disc.AddComponent(new MeshRenderer { Shape = Shape.Disc, SharedMaterial = material });
    }

    private static AudioSource Voice(GameObject holder, AudioClip clip) =>
        holder.CreateChild("suono " + clip.Name).AddComponent(new AudioSource { Clip = clip });
}
