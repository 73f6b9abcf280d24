/*
 * Builds the helicopter that the tests in this namespace fly, and keeps references to its parts.
 * Build wires the pilot to an input controller whose source is a TestFlightControls, so a test
 * flies by setting values on Controls and stepping its host. ArmWith is a separate step for tests
 * that need weapons, and TiltDegrees measures the attitude from the body itself.
 */
using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.Physics;
using Sortie.Kits.Helicopter;

namespace Sortie.Kits.Tests.Helicopter;

/// <summary>A helicopter as the game assembles one: a kinematic body with the flight model, pilot, damage manager and weapons on children.</summary>
internal sealed class HelicopterRig
{
    public required SceneObject Body { get; init; }
    public required HelicopterPhysics Physics { get; init; }
    /// <summary>
    /// Set once by Build. After a death and respawn the body carries a new controller, which has to
    /// be fetched from Body.
    /// </summary>
    public required HelicopterPlayerController Pilot { get; init; }
    public required HelicopterInputController Input { get; init; }
    public required PlayerDamageManager Damage { get; init; }
    public required TestFlightControls Controls { get; init; }

    public static HelicopterRig Build(Vector3 position, float heading = 0f)
    {
        var body = new SceneObject("HelicopterBody") { Tag = "Player" };
        body.Transform.Position = position;
        // A positive angle about Y turns the nose from -Z towards -X, so the sign is flipped to
        // make heading 90 face +X.
        body.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -heading * MathF.PI / 180f);
        var rigidbody = body.AddComponent<Rigidbody>();
        rigidbody.IsKinematic = true;
        rigidbody.UseGravity = false;
        body.AddComponent<BoxCollider>().Size = new Vector3(3.5f, 3.5f, 15f);
        var physics = body.AddComponent<HelicopterPhysics>();
        var controls = new TestFlightControls();
        // The input controller sits on its own object outside the body, so hiding the body after a
        // death does not switch it off.
        var input = new SceneObject("Controls").AddComponent<HelicopterInputController>();
        input.Source = controls;
        var pilot = body.AddComponent<HelicopterPlayerController>();
        pilot.InputController = input;
        var damage = body.AddComponent<PlayerDamageManager>();
        return new HelicopterRig { Body = body, Physics = physics, Pilot = pilot, Input = input, Damage = damage, Controls = controls };
    }

    /// <summary>Weapons on children of the body, one per type, with a bare projectile template.</summary>
    public HelicopterWeaponController ArmWith(params HelicopterWeaponType[] types)
    {
        var template = SceneObject.CreateTemplate("Shell");
        for (var i = 0; i < types.Length; i++)
        {
            var mount = new SceneObject($"Weapon{i}", Body);
            mount.Transform.LocalPosition = new Vector3(0f, 0f, -9f); // ahead of the hull
            var weapon = HelicopterWeaponFamilies.Configure(mount.AddComponent<HelicopterWeapon>(), types[i]);
            weapon.Projectile = template;
        }
        // Added after the mounts, since callers read its Weapons list right away, without a frame
        // in between. With no types given it has no weapons.
        return Body.AddComponent<HelicopterWeaponController>();
    }

    public float TiltDegrees()
    {
        var up = Body.Transform.Up;
        // The Y of the unit up vector is the cosine of the tilt: 1 is level, 0.5 is 60 degrees.
        // Rounding can push it just past 1, where Acos would return NaN, hence the clamp.
        return MathF.Acos(Math.Clamp(up.Y, -1f, 1f)) * 180f / MathF.PI;
    }
}
