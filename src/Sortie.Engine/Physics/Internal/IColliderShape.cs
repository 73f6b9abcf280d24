namespace Sortie.Engine.Physics.Internal;

/// <summary>A simulation shape that knows the collider it was made for, so hits map back without a lookup.</summary>
internal interface IColliderShape
{
    Collider Owner { get; }
}
