namespace Sortie.Engine.Audio;

/// <summary>
/// Where audio sources send their sound: a device, nothing, or a recorder in tests. Sources decide what
/// plays and for how long (on the unscaled clock); a backend only renders voices. Handles are positive and
/// never reused by one backend. Every call comes from the main thread.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Starts a new voice of <paramref name="clip"/> from its beginning; returns its handle.</summary>
    int Play(AudioClip clip, AudioVoiceSettings settings);

    /// <summary>Changes volume, pitch, loop or mute of a playing voice; an ended or unknown voice is ignored.</summary>
    void Update(int voice, AudioVoiceSettings settings);

    /// <summary>Stops a voice at once; an ended or unknown voice is ignored.</summary>
    void Stop(int voice);

    /// <summary>
    /// The final gain of a mix bus (master × bus volume, 0..1): every voice on <paramref name="bus"/>, playing
    /// or started later, is heard at its own volume times this. Every bus starts at 1.
    /// </summary>
    void SetBusVolume(AudioBus bus, float volume);

    /// <summary>
    /// Makes <paramref name="clip"/> ready to start without delay (a device uploads its samples now rather
    /// than at its first play, mid-fight). Called while a scene loads; nothing plays. Devices without uploads do nothing.
    /// </summary>
    void Prepare(AudioClip clip) { }

    /// <summary>True for a device that uploads clips (worth a <see cref="Prepare"/>); false for silence and recorders.</summary>
    bool UploadsClips => false;

    /// <summary>Once per frame, after the frame (the window host calls it): lets a device restart loops and free ended voices.</summary>
    void EndFrame();
}
