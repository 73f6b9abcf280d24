namespace Sortie.Engine.Audio;

/// <summary>Where audio sources send their sound: a device, nothing, or a recorder in tests.</summary>
public interface IAudioBackend
{
}
