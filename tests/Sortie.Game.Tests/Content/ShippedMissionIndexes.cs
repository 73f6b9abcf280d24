namespace Sortie.Game.Tests.Content;

/// <summary>The roster positions of the ten shipped missions, for tests that run once per mission.</summary>
public static class ShippedMissionIndexes
{
    public static TheoryData<int> All => new(Enumerable.Range(0, 10));
}
