namespace Sortie.Game.Content;

/// <summary>
/// How a kind of enemy is marked on the HUD: its name on the marker ("JET"), the least size of the marker's
/// frame on the canvas (so a far enemy is still a shape to steer at, not a speck), and the small picture
/// drawn inside the frame while the enemy itself is smaller than that.
/// </summary>
public sealed record EnemyMarker(string Label, float MinSize, WeaponIcon Glyph);
