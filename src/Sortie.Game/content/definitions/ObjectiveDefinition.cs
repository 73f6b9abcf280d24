namespace Sortie.Game.Content;

/// <summary>A mission's objective text and its kill targets, as whole numbers, one per kind with a kill count.</summary>
public sealed class ObjectiveDefinition
{
    public required string Text { get; init; }
    /// <summary>The target of each kind with a kill count (<see cref="EnemyKinds.Counted"/>); a kind left out has 0.</summary>
    public required IReadOnlyDictionary<eEnemyTypes, int> Targets { get; init; }

    /// <summary>An objective that asks for no kills at all.</summary>
    public static ObjectiveDefinition Nothing(string text) => new() { Text = text, Targets = new Dictionary<eEnemyTypes, int>() };

    /// <summary>The target count for an enemy kind; Human (and any other kind without a count) has none.</summary>
    public int TargetFor(eEnemyTypes kind) => Targets.GetValueOrDefault(kind);

    public bool AllZero
    {
        get
        {
            foreach (var n in Targets.Values) if (n != 0) return false;
            return true;
        }
    }
}
