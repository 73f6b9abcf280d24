namespace Sortie.Engine.Audio;

/// <summary>Plays nothing: headless runs and machines without a sound device.</summary>
public sealed class NullAudioBackend : IAudioBackend
{
    private int _nextVoice;

    public int Play(AudioClip clip, AudioVoiceSettings settings) => ++_nextVoice;
    public void Update(int voice, AudioVoiceSettings settings) { }
    public void Stop(int voice) { }
    public void SetBusVolume(AudioBus bus, float volume) { }
    public void EndFrame() { }
}
