using Sortie.Engine.Audio.Synthesis;
using Sortie.Engine.Audio;

namespace Sortie.Game.Content;

/// <summary>The six spoken radio calls, in the order of the game's radio-call list.</summary>
public enum RadioCall
{
    TargetEngaging = 0,
    TargetDestroyed = 1,
    VisualOnTheTarget = 2,
    IAmHit = 3,
    AllClear = 4,
    HitAlarm = 5,
}
