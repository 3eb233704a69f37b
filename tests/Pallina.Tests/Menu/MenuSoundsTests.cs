using Pallina.Game.Scenery.Menu;
using Pallina.Platform.Audio;
using Xunit;

namespace Pallina.Tests.Menu;

public sealed class MenuSoundsTests
{
    public static TheoryData<string, float, float> Clips => new()
    {
        { "tick", 0.02f, 0.06f },
        { "sblocco", 0.8f, 1.5f },
        { "monete", 0.3f, 0.6f },
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void Each_carousel_sound_is_short_audible_unclipped_and_starts_and_ends_silent(string name, float shortest, float longest)
    {
        AudioClip clip = name switch { "tick" => MenuSounds.Tick(), "sblocco" => MenuSounds.Chime(), _ => MenuSounds.Jingle() };
        Assert.Equal(name, clip.Name);
        Assert.InRange(clip.Duration, shortest, longest);
        var peak = clip.Samples.Max(MathF.Abs);
        Assert.InRange(peak, 0.15f, 1f);
        Assert.True(MathF.Abs(clip.Samples[0]) < 1e-3f && MathF.Abs(clip.Samples[^1]) < 1e-3f, "a click at an end");
    }
}
