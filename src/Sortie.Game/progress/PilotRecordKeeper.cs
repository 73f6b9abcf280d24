using Sortie.Engine;

namespace Sortie.Game;

/// <summary>
/// The world's pilot record, read from <see cref="RecordsFile"/> on first use (kept in memory when the
/// settings are), and saved when a mission adds to it.
/// </summary>
public sealed class PilotRecordKeeper
{
    private readonly RecordsFile? _file;

    private PilotRecordKeeper(RecordsFile? file)
    {
        _file = file;
        Records = file?.Load() ?? new PilotRecords();
    }

    public PilotRecords Records { get; }

    public static PilotRecordKeeper Of(GameWorld world) =>
        world.Services.Get(static w => new PilotRecordKeeper(RecordsFile.Beside(w.Settings)));

    /// <summary>Adds a closed mission and saves.</summary>
    public void Add(MissionStats stats)
    {
        Records.Add(stats);
        _file?.Save(Records);
    }
}
