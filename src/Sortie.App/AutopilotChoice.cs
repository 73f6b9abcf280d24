using Sortie.Game.Autopilot;

namespace Sortie.App;

/// <summary>The goals --autopilot takes.</summary>
internal enum AutopilotChoice
{
    /// <summary>"win" (or "mission"): pass the mission, or with --scene range destroy every enemy.</summary>
    Win,
    /// <summary>"idle": press OK on the opening panel, then nothing.</summary>
    Idle,
}

internal static class AutopilotChoices
{
    public static AutopilotChoice? Parse(string? word) => word switch
    {
        "win" or "mission" => AutopilotChoice.Win,
        "idle" => AutopilotChoice.Idle,
        _ => null,
    };

    public static MissionGoal ToGoal(this AutopilotChoice choice) =>
        choice == AutopilotChoice.Idle ? MissionGoal.Idle : MissionGoal.Win;
}
