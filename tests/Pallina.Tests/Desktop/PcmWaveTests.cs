/*
 * Checks that samples are limited to -1..1 before scaling by 32767, with NaN made silence; 0.5
 * gives 16383.5, rounded to 16384.
 */
using Pallina.Desktop.Audio;

namespace Pallina.Tests.Desktop;

public class PcmWaveTests
{
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 32767)]
    [InlineData(-1f, -32767)]
    [InlineData(0.5f, 16384)]
    [InlineData(2.5f, 32767)]
    [InlineData(-7f, -32767)]
    [InlineData(float.NaN, 0)]
    [InlineData(float.NegativeInfinity, -32767)]
    public void Samples_are_clamped_and_scaled_to_16_bits(float sample, short expected)
    {
        Assert.Equal([expected], PcmWave.From([sample]));
    }
}
