using Pallina.Platform.Audio;

namespace Pallina.Game.Scenery.Menu;

/// <summary>The menu's sounds, made rather than loaded: the carousel's tick per slot, unlock chime and coin jingle, a press's click, a locked press's knock, a reward's arrival, a spin's wind-up, the spin result's fanfare.</summary>
internal static class MenuSounds
{
    private const int SampleRate = 22050;

    /// <summary>A dry wooden click, short enough that a fast row's ticks do not run together.</summary>
    public static AudioClip Tick() => Make("tick", 0.035, t =>
        Math.Exp(-t * 160) * (0.6 * Math.Sin(2 * Math.PI * 1900 * t) + 0.4 * Math.Sin(2 * Math.PI * 3100 * t)));

    /// <summary>A soft, round press: a short falling blip, quieter than the game's other sounds.</summary>
    public static AudioClip Click() => Make("clic", 0.05, t =>
        0.35 * Math.Exp(-t * 90) * Math.Sin(2 * Math.PI * (900 - 3000 * t) * t));

    /// <summary>A rising bell arpeggio, C E G C, each note ringing on under the next.</summary>
    public static AudioClip Chime()
    {
        double[] notes = [523.25, 659.25, 783.99, 1046.5];
        return Make("sblocco", 1.1, t =>
        {
            var sum = 0.0;
            for (var k = 0; k < notes.Length; k++)
            {
                var start = k * 0.11;
                if (t < start) break;
                var u = t - start;
                sum += Math.Exp(-u * 4.5) * (Math.Sin(2 * Math.PI * notes[k] * u) + 0.3 * Math.Sin(2 * Math.PI * notes[k] * 2.76 * u));
            }
            return 0.32 * sum;
        });
    }

    /// <summary>
    /// The spin's result: a quick G under a bright C major chord that rings out, with a shimmer on top; in the
    /// key of the unlock chime, so the two sound as one when a new design lands.
    /// </summary>
    public static AudioClip Fanfare()
    {
        double[] chord = [1046.5, 1318.5, 1568.0];
        return Make("esito", 0.8, t =>
        {
            var lead = 0.35 * Math.Exp(-t * 14) * Math.Sin(2 * Math.PI * 783.99 * t);
            if (t < 0.08) return lead;
            var u = t - 0.08;
            var sum = 0.0;
            foreach (var f in chord) sum += Math.Sin(2 * Math.PI * f * u) + 0.2 * Math.Sin(2 * Math.PI * f * 3 * u);
            var shimmer = 0.25 * Math.Sin(2 * Math.PI * 3136 * u) * (0.5 + 0.5 * Math.Sin(2 * Math.PI * 18 * u));
            return lead + Math.Exp(-u * 5) * (0.17 * sum + shimmer);
        });
    }

    /// <summary>A door that stays shut: two dull, low knocks, the second softer, for a press that can choose nothing.</summary>
    public static AudioClip Knock() => Make("bussare", 0.22, t =>
    {
        var (u, loud) = t < 0.09 ? (t, 0.5) : (t - 0.09, 0.35);
        return loud * Math.Exp(-u * 55) * (Math.Sin(2 * Math.PI * 190 * u) + 0.4 * Math.Sin(2 * Math.PI * 420 * u));
    });

    /// <summary>Two bright coin notes, B then E, the second a little longer.</summary>
    public static AudioClip Jingle() => Make("monete", 0.45, t =>
    {
        var (f, u) = t < 0.08 ? (987.77, t) : (1318.5, t - 0.08);
        return 0.45 * Math.Exp(-u * 9) * (Math.Sin(2 * Math.PI * f * u) + 0.25 * Math.Sin(2 * Math.PI * f * 2 * u));
    });

    /// <summary>
    /// A spin winding up over its second's pause: a rising, swelling rush of a few detuned partials that breaks off
    /// as the row sets off.
    /// </summary>
    public static AudioClip WindUp() => Make("carica", 0.95, t =>
    {
        var swell = Math.Sin(Math.PI * 0.5 * t / 0.95);
        var sum = 0.0;
        double[] detune = [1.0, 1.37, 1.91, 2.63];
        foreach (var d in detune) sum += Math.Sin(2 * Math.PI * d * (180 * t + 420 * t * t));
        return 0.12 * swell * swell * sum * (0.75 + 0.25 * Math.Sin(2 * Math.PI * 23 * t));
    });

    private static readonly (double At, double Hz)[] RewardNotes = [(0.13, 1318.5), (0.23, 1975.5)];

    /// <summary>A reward that arrives: a quick rising sweep, then two bright bell notes, E and B, the second ringing on.</summary>
    public static AudioClip Reward() => Make("premio", 0.62, t =>
    {
        const double sweep = 0.16;
        var sum = t < sweep ? 0.5 * Math.Sin(Math.PI * t / sweep) * Math.Sin(2 * Math.PI * (600 * t + 2600 * t * t)) : 0.0;
        foreach (var (at, hz) in RewardNotes)
        {
            if (t < at) continue;
            var u = t - at;
            sum += Math.Exp(-u * 9) * (Math.Sin(2 * Math.PI * hz * u) + 0.3 * Math.Sin(2 * Math.PI * hz * 2 * u));
        }
        return 0.36 * sum;
    });

    /// <summary>Samples a shape of time in seconds, with a few milliseconds of fade at both ends against clicks.</summary>
    private static AudioClip Make(string name, double seconds, Func<double, double> shape)
    {
        var samples = new float[(int)(seconds * SampleRate)];
        var fade = SampleRate / 500;
        for (var i = 0; i < samples.Length; i++)
        {
            var edge = Math.Min(1.0, Math.Min(i, samples.Length - 1 - i) / (double)fade);
            samples[i] = (float)(edge * shape(i / (double)SampleRate));
        }
        return new AudioClip(name, samples, SampleRate);
    }
}
