namespace Pallina.Platform.Audio;

/// <summary>Where sounds are played: a sound card through the window's backend, or nowhere.</summary>
public interface IAudioDevice
{
    bool IsReady { get; }

    /// <summary>The loudness of every voice at once, 0 (silent) to 1 (as each voice is set).</summary>
    float Volume { get; set; }

    IAudioVoice CreateVoice(AudioClip clip);

    /// <summary>Called once a frame so that looping voices can be kept going.</summary>
    void Update();
}

/// <summary>One playing instance of a clip.</summary>
public interface IAudioVoice : IDisposable
{
    bool IsPlaying { get; }
    void Play();
    void Pause();
    void Resume();
    void Stop();
    void SetVolume(float volume);
    void SetPitch(float pitch);
    bool Loop { get; set; }
}

/// <summary>The device of headless runs and of machines without a sound card: every voice is silent.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    public bool IsReady => false;

    public float Volume { get; set; } = 1f;

    public IAudioVoice CreateVoice(AudioClip clip) => new SilentVoice();

    public void Update() { }

    private sealed class SilentVoice : IAudioVoice
    {
        public bool IsPlaying { get; private set; }
        public bool Loop { get; set; }
        public void Play() => IsPlaying = true;
        public void Pause() => IsPlaying = false;
        public void Resume() => IsPlaying = true;
        public void Stop() => IsPlaying = false;
        public void SetVolume(float volume) { }
        public void SetPitch(float pitch) { }
        public void Dispose() { }
    }
}
