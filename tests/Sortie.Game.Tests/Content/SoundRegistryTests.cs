/*
 * Builds the gameplay scene and checks that the sound manager's arrays agree with the enumerations
 * used to index them. Each slot must hold the very clip instance that GameSounds hands out, so a
 * reordered list or enumeration fails here instead of playing the wrong sound in the game.
 */
using Sortie.Engine;
using Sortie.Engine.Audio;
using Sortie.Game.Content;

namespace Sortie.Game.Tests.Content;

public class SoundRegistryTests
{
    [Fact]
    public void The_gameplay_scenes_clip_lists_hold_each_clip_at_the_index_its_enumeration_names()
    {
        using var g = new AssembledGameplay();
        var sounds = Objects.FirstOfType<_SoundManager>()!;

        Assert.NotNull(sounds._soundManager_Audio_source);
        Assert.Same(GameSounds.MenuMusic, sounds.menuSoundsList[(int)eMenuSounds.Main_Menu]);
        Assert.Same(GameSounds.SelectionMusic, sounds.menuSoundsList[(int)eMenuSounds.Selection_Scene]);
        Assert.Same(GameSounds.FailureJingle, sounds.gameplaySoundsList[(int)eGameplaySounds.Level_Failed]);
        Assert.Same(GameSounds.SuccessJingle, sounds.gameplaySoundsList[(int)eGameplaySounds.Level_Passed]);
        Assert.Same(GameSounds.UiClick, sounds.Other_Sfx[(int)eOtherSounds.Button]);
        Assert.Same(GameSounds.PanelSwipe, sounds.Other_Sfx[(int)eOtherSounds.Panel_Swipe]);
        (eSfx Index, RadioCall Call)[] radio =
        [
            (eSfx.sfx_Target_Engaging, RadioCall.TargetEngaging),
            (eSfx.sfx_Target_Destroyed, RadioCall.TargetDestroyed),
            (eSfx.sfx_Visual_On_The_Target, RadioCall.VisualOnTheTarget),
            (eSfx.sfx_I_Am_Hit, RadioCall.IAmHit),
            (eSfx.sfx_All_Clear, RadioCall.AllClear),
            (eSfx.sfx_hit_alarm, RadioCall.HitAlarm),
        ];
        // The lengths are compared first, because the loop visits only the listed slots and would
        // miss a surplus clip at the end of the array.
        Assert.Equal(radio.Length, sounds.Sfx_RadioCalls.Length);
        foreach (var (index, call) in radio) Assert.Same(GameSounds.Radio(call), sounds.Sfx_RadioCalls[(int)index]);
    }
}
