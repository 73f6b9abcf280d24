using Sortie.Engine;
using Sortie.Engine.Audio;

namespace Sortie.Game;

/// <summary>
/// The scene's shared clips, in four lists indexed by <see cref="eMenuSounds"/>,
/// <see cref="eGameplaySounds"/>, <see cref="eSfx"/> and <see cref="eOtherSounds"/>, and one audio
/// source for interface sounds and menu music. It has no behaviour: callers pick a clip by index and
/// play it themselves.
/// </summary>
public sealed class _SoundManager : Component
{
    public AudioSource? _soundManager_Audio_source;
    public AudioClip[] menuSoundsList = [];
    public AudioClip[] gameplaySoundsList = [];
    public AudioClip[] Sfx_RadioCalls = [];
    public AudioClip[] Other_Sfx = [];
}
