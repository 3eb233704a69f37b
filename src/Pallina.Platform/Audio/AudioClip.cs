namespace Pallina.Platform.Audio;

/// <summary>A sound made by the game: mono samples in [-1, 1] at a sample rate.</summary>
public sealed class AudioClip(string name, float[] samples, int sampleRate)
{
    public string Name { get; } = name;
    public float[] Samples { get; } = samples;
    public int SampleRate { get; } = sampleRate;
    public float Duration => Samples.Length / (float)SampleRate;
}
