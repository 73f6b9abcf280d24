namespace Sortie.Game;

/// <summary>Indices into <see cref="_SoundManager.menuSoundsList"/>.</summary>
public enum eMenuSounds
{
    Main_Menu = 0,
    Selection_Scene = 1,
}
