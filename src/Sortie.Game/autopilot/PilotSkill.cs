namespace Sortie.Game.Autopilot;

/// <summary>How well the mission autopilot flies.</summary>
public enum PilotSkill
{
    /// <summary>Sees at once, aims true, works the sticks smoothly.</summary>
    Expert,
    /// <summary>
    /// A newcomer on the keyboard: reacts 0.3 s late, aims off at first and better the longer it holds
    /// on, taps keys for at least 80 ms and never locks a target (<see cref="NovicePilot"/>).
    /// </summary>
    Novice,
}
