using Pallina.Desktop.Window;
using Pallina.Platform.Audio;
using Pallina.Platform.Diagnostics;
using Raylib_cs;

namespace Pallina.Desktop.Audio;

/// <summary>The sound card through raylib. Where there is none, the game gets the silent device instead.</summary>
internal sealed unsafe class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private readonly List<RaylibVoice> _voices = [];

    private RaylibAudioDevice() { }

    /// <summary>Opens the sound card, or says once in the log that there is none and returns the silent device.</summary>
    public static IAudioDevice OpenOrSilent(Log log)
    {
        // Without a card raylib and ALSA complain at length; the lines below say it all.
        AlsaErrors.Install();
        RaylibLog.Quietly(Raylib.InitAudioDevice);
        var alsa = AlsaErrors.Summary(AlsaErrors.Take());
        if (Raylib.IsAudioDeviceReady())
        {
            if (alsa is not null) log.Write(alsa);
            return new RaylibAudioDevice();
        }
        log.Write(alsa is null ? "No sound device found: the game runs silent." : $"No sound device found: the game runs silent. {alsa}");
        return new SilentAudioDevice();
    }

    public bool IsReady => true;

    public float Volume
    {
        get => Raylib.GetMasterVolume();
        set => Raylib.SetMasterVolume(Math.Clamp(value, 0f, 1f));
    }

    public IAudioVoice CreateVoice(AudioClip clip)
    {
        var voice = new RaylibVoice(this, Load(clip));
        _voices.Add(voice);
        return voice;
    }

    public void Update()
    {
        for (var i = 0; i < _voices.Count; i++) _voices[i].Update();
    }

    internal void Forget(RaylibVoice voice) => _voices.Remove(voice);

    private static Sound Load(AudioClip clip)
    {
        if (clip.Samples.Length == 0) return default;
        var pcm = PcmWave.From(clip.Samples);
        fixed (short* data = pcm)
        {
            // Raylib converts the wave into a buffer of its own, so the samples need not outlive this call.
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = PcmWave.BitsPerSample,
                Channels = 1,
                Data = data,
            };
            return Raylib.LoadSoundFromWave(wave);
        }
    }

    public void Dispose()
    {
        foreach (var voice in _voices.ToArray()) voice.Dispose();
        Raylib.CloseAudioDevice();
    }
}
