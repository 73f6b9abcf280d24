using System.Runtime.CompilerServices;

// The engine tests check the UI renderer's line breaking without a window.
[assembly: InternalsVisibleTo("Sortie.Engine.Tests")]
