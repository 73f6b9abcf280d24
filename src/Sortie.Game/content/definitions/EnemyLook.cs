using System.Numerics;

namespace Sortie.Game.Content;

/// <summary>The cast model an enemy wears (on its "Look" child, raised by <see cref="Offset"/>) and its minimap icon's size.</summary>
public readonly record struct EnemyLook(CastKind Model, float MinimapSize, int Variant = 0, Vector3 Offset = default);
