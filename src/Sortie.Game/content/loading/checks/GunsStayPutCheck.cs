namespace Sortie.Game.Content;

/// <summary>An anti-aircraft gun is fixed in place, so it cannot be given a path.</summary>
internal sealed class GunsStayPutCheck : IMissionCheck
{
    public void Run(MissionDefinition m, ProblemList problems)
    {
        for (int i = 0; i < m.Enemies.Count; i++)
            if (m.Enemies[i] is { Kind: eEnemyTypes.Anti_Aircraft_Gun, Path: not null })
                problems.Add($"{CheckText.Enemy(i)}.path", "an Anti_Aircraft_Gun is fixed and cannot follow a path");
    }
}
