using Pallina.Platform.Scenes;

namespace Pallina.Platform.Audio;

/// <summary>
/// Plays a clip from an object. Volume and pitch are kept here and handed to the device, so the game reads
/// back what it set even on a silent machine. The source falls silent when its object leaves the scene.
/// </summary>
public sealed class AudioSource : Component
{
    public AudioClip? Clip;
    public bool Loop;
    [RuntimeOnly] private IAudioVoice? _voice;
    [RuntimeOnly] private bool _playing;
    [RuntimeOnly] private bool _paused;
    private float _volume = 1f;
    private float _pitch = 1f;

    public float Volume { get => _volume; set { _volume = Math.Clamp(value, 0f, 1f); ApplyVolume(); } }
    public float Pitch { get => _pitch; set { _pitch = value; _voice?.SetPitch(Math.Max(0f, value)); } }
    public bool IsPlaying => _playing && !_paused;

    public void Play()
    {
        if (Clip is null || !IsLive) return;
        _voice ??= GameObject.Scene.Engine.Audio.CreateVoice(Clip);
        _voice.Loop = Loop;
        ApplyVolume();
        _voice.SetPitch(Math.Max(0f, _pitch));
        if (_paused && _playing) _voice.Resume();
        else _voice.Play();
        _playing = true;
        _paused = false;
    }

    public void Pause()
    {
        if (!_playing || _paused) return;
        _paused = true;
        _voice?.Pause();
    }

    public void Stop()
    {
        _playing = false;
        _paused = false;
        _voice?.Stop();
    }

    private void ApplyVolume() => _voice?.SetVolume(_volume);

    internal override void OnLiveChanged(bool live)
    {
        if (live) return;
        Stop();
        _voice?.Dispose();
        _voice = null;
    }
}
