namespace Sortie.Game;

/// <summary>Indices into <see cref="_SoundManager.Other_Sfx"/>.</summary>
public enum eOtherSounds
{
    Button = 0,
    Panel_Swipe = 1,
}
