using Sortie.Engine;
using Sortie.Engine.Physics;

namespace Sortie.Game;

/// <summary>Marks a water object. The water rule itself lives in the aircraft's <see cref="CollisionEx"/>.</summary>
public sealed class WaterCollision : Component
{
    public bool _levelFailed;

    protected override void OnActivated() => _levelFailed = false;

    protected override void OnContact(Collision collision) { }
}
