namespace Sortie.Game.Tests;

/// <summary>
/// Game tests share the engine's current world, the game's static events and singleton slots, and the
/// log: they run one after another.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameCollection
{
    public const string Name = "Game statics";
}
