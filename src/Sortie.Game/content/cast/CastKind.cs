using Sortie.Engine.Templates;
using Sortie.Engine;

namespace Sortie.Game.Content;

/// <summary>Every model of the game's cast (see <see cref="Cast"/>).</summary>
public enum CastKind
{
    AttackHelicopter,
    FighterPlane,
    EnemyHelicopter,
    FighterJet,
    Tank,
    Ship,
    AntiAircraftGun,
    Bus,
    Truck,
    Civilian,
    Building,
    Hangar,
    PortCrane,
    Container,
    CheckpointRing,
    WaypointMarker,
    Bullet,
    Rocket,
    Missile,
    Bomb,
}
