using System.Numerics;
using Sortie.Engine;

namespace _CustomUtilities;

/// <summary>A 2D outline on the screen plane, as points; the screen-edge component fills it.</summary>
public sealed class EdgeCollider2D : Component
{
    public Vector2[] Points = [];
}
