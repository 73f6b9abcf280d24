using System.Runtime.CompilerServices;

// Flight and weapon kits: they know the engine, never the game.
[assembly: InternalsVisibleTo("Sortie.Kits.Tests")]
