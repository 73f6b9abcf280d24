namespace Sortie.Game.Content;

/// <summary>One of a level objective's counts, as a place to read and add to.</summary>
public delegate ref float CountSlot(LevelObjective objective);

/// <summary>
/// An enemy kind's kill count: the objective field of the mission files ("ships"), the readout's name
/// for it ("Ships") and the count of <see cref="LevelObjective"/> it lives in.
/// </summary>
public sealed record KillCount(string Field, string Label, CountSlot Slot);
