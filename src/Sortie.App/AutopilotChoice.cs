using Sortie.Game.Autopilot;

namespace Sortie.App;

/// <summary>The goals --autopilot takes.</summary>
internal enum AutopilotChoice
{
    /// <summary>"win" (or "mission"): pass the mission, or with --scene range destroy every enemy.</summary>
    Win,
    /// <summary>"idle": press OK on the opening panel, then nothing.</summary>
    Idle,
    /// <summary>"novice": out to pass the mission as a newcomer on the keys would fly it.</summary>
    Novice,
}

internal static class AutopilotChoices
{
    public static AutopilotChoice? Parse(string? word) => word switch
    {
        "win" or "mission" => AutopilotChoice.Win,
        "idle" => AutopilotChoice.Idle,
        "novice" => AutopilotChoice.Novice,
        _ => null,
    };

    public static PilotSkill ToSkill(this AutopilotChoice choice) =>
        choice == AutopilotChoice.Novice ? PilotSkill.Novice : PilotSkill.Expert;

    public static MissionGoal ToGoal(this AutopilotChoice choice) =>
        choice == AutopilotChoice.Idle ? MissionGoal.Idle : MissionGoal.Win;
}
