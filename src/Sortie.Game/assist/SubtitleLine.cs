using Sortie.Engine.Audio;
using Sortie.Game.Content;

namespace Sortie.Game.Assist;

/// <summary>One subtitle: who speaks and what, with the line as shown ("Wingman: Target destroyed.").</summary>
public sealed record SubtitleLine(string Speaker, string Words)
{
    public string Shown { get; } = Speaker + ": " + Words;

    /// <summary>The radio calls' lines, one per clip of the game's radio set.</summary>
    public static Dictionary<AudioClip, SubtitleLine> RadioLines()
    {
        var lines = new Dictionary<AudioClip, SubtitleLine>(ReferenceEqualityComparer.Instance);
        var clips = GameSounds.RadioCalls;
        foreach (var call in Enum.GetValues<RadioCall>())
            if ((int)call < clips.Count) lines[clips[(int)call]] = For(call);
        return lines;
    }

    public static SubtitleLine For(RadioCall call) => call switch
    {
        RadioCall.TargetEngaging => new("Wingman", "Target in sight, engaging."),
        RadioCall.TargetDestroyed => new("Wingman", "Target destroyed."),
        RadioCall.VisualOnTheTarget => new("Wingman", "Visual on the target."),
        RadioCall.IAmHit => new("Pilot", "I'm hit!"),
        RadioCall.AllClear => new("Command", "All clear. Good work, come on home."),
        RadioCall.HitAlarm => new("Warning", "Hull damage!"),
        _ => new("Radio", call.ToString()),
    };
}
