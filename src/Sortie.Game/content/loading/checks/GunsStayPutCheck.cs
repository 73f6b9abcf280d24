namespace Sortie.Game.Content;

/// <summary>A kind fixed in place (the anti-aircraft gun) cannot be given a path.</summary>
internal sealed class GunsStayPutCheck : IMissionCheck
{
    public void Run(MissionDefinition m, ProblemList problems)
    {
        for (int i = 0; i < m.Enemies.Count; i++)
            if (m.Enemies[i] is { Path: not null } e && EnemyKinds.Find(e.Kind) is { Moves: false })
                problems.Add($"{CheckText.Enemy(i)}.path", $"{CheckText.A(e.Kind)} is fixed and cannot follow a path");
    }
}
