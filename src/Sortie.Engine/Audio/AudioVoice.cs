namespace Sortie.Engine.Audio;

/// <summary>
/// One voice an <see cref="AudioSource"/> started, tracked on the unscaled clock so the source knows
/// when it ends without asking the device. <see cref="Position"/> is the clip position at <see cref="LastTime"/>;
/// a pitch change rebases it so the clip keeps its place. A held voice (pitch near 0) does not move on.
/// </summary>
internal struct AudioVoice
{
    public int Handle;
    public AudioClip? Clip;
    public float VolumeScale;
    public AudioBus Bus;
    public bool Loop;
    public double StartTime;
    public double LastTime;
    public double Position;

    public readonly double PositionAt(double now, float pitch) =>
        pitch < AudioVoiceSettings.HeldBelowPitch ? Position : Position + (now - LastTime) * pitch;

    public readonly bool IsLive(double now, float pitch) =>
        Handle != 0 && Clip is not null && (Loop || PositionAt(now, pitch) < Clip.Length);

    public void Rebase(double now, float pitch)
    {
        if (Handle == 0) return;
        Position = PositionAt(now, pitch);
        LastTime = now;
    }
}
