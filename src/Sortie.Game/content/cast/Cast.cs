using System.Numerics;
using Sortie.Engine.Templates;
using Sortie.Engine;

namespace Sortie.Game.Content;

/// <summary>
/// Builds the game's cast from shared primitives as trees of scene objects: each model is a root with
/// named child parts (see the model classes for the names game code looks up, e.g. "Turret", "MainRotor",
/// "Muzzle"). Build a live object with <see cref="Create"/>, or a template to copy many times with
/// <see cref="CreateTemplate"/> and <see cref="Objects.Instantiate(SceneObject, Vector3, Quaternion, SceneObject?)"/>.
/// Models carry renderers only (plus spinning rotors and radar); colliders and behaviour are added by their users.
/// </summary>
public static class Cast
{
    /// <summary>A live model in the active scene (or under <paramref name="parent"/>) at a position and heading (degrees about Y).</summary>
    public static SceneObject Create(CastKind kind, Vector3 position, float headingDegrees = 0f, SceneObject? parent = null, int variant = 0)
    {
        var root = new SceneObject(kind.ToString(), parent);
        root.Transform.LocalPosition = position;
        root.Transform.LocalEulerAngles = new Vector3(0, headingDegrees, 0);
        Build(kind, root, variant);
        return root;
    }

    /// <summary>A template (an inactive blueprint outside the scene) of a model.</summary>
    public static SceneObject CreateTemplate(CastKind kind, int variant = 0)
    {
        var root = SceneObject.CreateTemplate(kind.ToString());
        Build(kind, root, variant);
        return root;
    }

    /// <summary>Adds the parts of a model under an existing root (its own transform is left alone).</summary>
    public static void Build(CastKind kind, SceneObject root, int variant = 0)
    {
        switch (kind)
        {
            case CastKind.AttackHelicopter: HelicopterModels.BuildAttackHelicopter(root); break;
            case CastKind.EnemyHelicopter: HelicopterModels.BuildEnemyHelicopter(root); break;
            case CastKind.FighterPlane: AircraftModels.BuildFighterPlane(root); break;
            case CastKind.FighterJet: AircraftModels.BuildFighterJet(root); break;
            case CastKind.Tank: GroundVehicleModels.BuildTank(root); break;
            case CastKind.AntiAircraftGun: GroundVehicleModels.BuildAntiAircraftGun(root); break;
            case CastKind.Bus: GroundVehicleModels.BuildBus(root); break;
            case CastKind.Truck: GroundVehicleModels.BuildTruck(root); break;
            case CastKind.Ship: ShipModel.Build(root); break;
            case CastKind.Civilian: PeopleModels.BuildCivilian(root, variant); break;
            case CastKind.Building: StructureModels.BuildBuilding(root, floors: 2 + variant % 4, variant: variant); break;
            case CastKind.Hangar: StructureModels.BuildHangar(root); break;
            case CastKind.PortCrane: StructureModels.BuildPortCrane(root); break;
            case CastKind.Container: StructureModels.BuildContainer(root, variant); break;
            case CastKind.CheckpointRing: MarkerModels.BuildCheckpointRing(root); break;
            case CastKind.WaypointMarker: MarkerModels.BuildWaypointMarker(root); break;
            case CastKind.Bullet: MunitionModels.BuildBullet(root); break;
            case CastKind.Rocket: MunitionModels.BuildRocket(root); break;
            case CastKind.Missile: MunitionModels.BuildMissile(root); break;
            case CastKind.Bomb: MunitionModels.BuildBomb(root); break;
            default: throw new ArgumentOutOfRangeException(nameof(kind), kind, "Unknown cast model.");
        }
    }

    /// <summary>Finds a named part anywhere below a model's root (depth first), or null.</summary>
    public static Transform? FindPart(SceneObject root, string name)
    {
        foreach (var child in root.Transform.Children)
        {
            if (child.SceneObject.Name == name) return child;
            var found = FindPart(child.SceneObject, name);
            if (found is not null) return found;
        }
        return null;
    }
}
