/*
 * Ties each name to a list position, so reordering the clips changes what plays.
 */
namespace Sortie.Game;

/// <summary>Indices into <see cref="_SoundManager.Sfx_RadioCalls"/>.</summary>
public enum eSfx
{
    sfx_Target_Engaging = 0,
    sfx_Target_Destroyed = 1,
    sfx_Visual_On_The_Target = 2,
    sfx_I_Am_Hit = 3,
    sfx_All_Clear = 4,
    sfx_hit_alarm = 5,
}
