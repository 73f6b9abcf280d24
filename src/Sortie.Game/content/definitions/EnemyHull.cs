using System.Numerics;

namespace Sortie.Game.Content;

/// <summary>
/// An enemy's collision shape, standing on its origin: a box of <see cref="Size"/> (width, height,
/// length, metres), or an upright capsule of that height when <see cref="CapsuleRadius"/> is above 0.
/// </summary>
public readonly record struct EnemyHull(Vector3 Size, float CapsuleRadius = 0f);
