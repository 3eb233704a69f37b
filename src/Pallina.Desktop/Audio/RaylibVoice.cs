using Pallina.Platform.Audio;
using Raylib_cs;

namespace Pallina.Desktop.Audio;

/// <summary>
/// One clip loaded as a raylib sound. A looping voice is started again by <see cref="Update"/> each frame
/// once it has run out. Never made with LoadSoundAlias: that crashes on an invalid sound.
/// </summary>
internal sealed class RaylibVoice(RaylibAudioDevice device, Sound sound) : IAudioVoice
{
    private bool _started;
    private bool _paused;
    private bool _disposed;

    public bool Loop { get; set; }

    public bool IsPlaying => _started && !_paused && (Loop || Raylib.IsSoundPlaying(sound));

    public void Play()
    {
        if (_disposed) return;
        Raylib.PlaySound(sound);
        _started = true;
        _paused = false;
    }

    public void Pause()
    {
        if (_disposed || !_started) return;
        Raylib.PauseSound(sound);
        _paused = true;
    }

    public void Resume()
    {
        if (_disposed || !_started) return;
        Raylib.ResumeSound(sound);
        _paused = false;
    }

    public void Stop()
    {
        if (_disposed) return;
        Raylib.StopSound(sound);
        _started = false;
        _paused = false;
    }

    public void SetVolume(float volume)
    {
        if (!_disposed) Raylib.SetSoundVolume(sound, volume);
    }

    public void SetPitch(float pitch)
    {
        if (!_disposed && pitch > 0) Raylib.SetSoundPitch(sound, pitch);
    }

    internal void Update()
    {
        if (Loop && _started && !_paused && !Raylib.IsSoundPlaying(sound)) Raylib.PlaySound(sound);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Raylib.UnloadSound(sound);
        device.Forget(this);
    }
}
