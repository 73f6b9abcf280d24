using Sortie.Engine;

namespace Sortie.Game.Content;

/// <summary>The three environment roots a level switches between on its first frame.</summary>
public sealed record EnvironmentRoots(SceneObject Water, SceneObject MilitaryBase, SceneObject SeaPort);
