using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.Physics;
using Sortie.Kits.Fighter;

namespace Sortie.Game.Tests.Combat;

/// <summary>
/// The player's detection volume tells the guns when an enemy comes into range and when one leaves; switched
/// off with armed enemies still in range, it tells them once more to stop. Played as enemies moving
/// in and out of a real trigger volume.
/// </summary>
public class DetectionCountTests
{
    private static readonly Vector3 Inside = new(20f, 0f, 0f);
    private static readonly Vector3 Away = new(500f, 0f, 0f);

    private static SceneObject Unit(string name, string tag, bool armed)
    {
        var o = new SceneObject(name) { Tag = tag };
        o.Transform.Position = Away;
        o.AddComponent<BoxCollider>();
        if (armed)
        {
            new SceneObject("Barrel", o).AddComponent<CountingLauncher>();
            o.AddComponent<StaticEnemyFiringManager>()._weaponController = o.AddComponent<WeaponController>();
        }
        return o;
    }

    // Steps: "in X" / "out X" moves unit X into or out of range; "off" switches the aircraft off.
    // Units: A and B armed enemies, U an unarmed enemy, G an untagged solid object (a wreck, a building).
    [Theory]
    [InlineData("in A, off", "true false")]
    [InlineData("in A, out A, off", "true false")]                       // nothing left in range: no second stop
    [InlineData("in A, in B, out A, off", "true true false false")]      // B still in range when switched off
    [InlineData("in U, out U, in A, off", "false true false")]           // an unarmed enemy leaving first hides no later armed one
    [InlineData("in U, off", "")]
    [InlineData("in G, out G, off", "")]                                 // only enemies are spoken of
    [InlineData("in A, out A, in A, off", "true false true false")]
    public void Enemies_entering_and_leaving_and_the_volume_switched_off_raise_target_located_and_lost(string steps, string expected)
    {
        using var s = CombatScene.Start();
        var aircraft = new SceneObject("Aircraft") { Tag = "Player" };
        var body = aircraft.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var volume = new SceneObject("Detection", aircraft);
        var sphere = volume.AddComponent<SphereCollider>();
        sphere.Radius = 50f;
        sphere.IsTrigger = true;
        volume.AddComponent<EnemyDetectionManager>();
        var units = new Dictionary<string, SceneObject>
        {
            ["A"] = Unit("A", "Enemy", armed: true),
            ["B"] = Unit("B", "Enemy", armed: true),
            ["U"] = Unit("U", "Enemy", armed: false),
            ["G"] = Unit("G", "Untagged", armed: false),
        };
        s.Run(0.1);
        var located = new List<bool>();
        _EventManager.OnEnemyTargetLocated += located.Add;

        foreach (var step in steps.Split(", "))
        {
            var parts = step.Split(' ');
            if (parts[0] == "off") aircraft.SetActive(false);
            else units[parts[1]].Transform.Position = parts[0] == "in" ? Inside : Away;
            s.Run(0.1);
        }

        Assert.Equal(expected, string.Join(' ', located.Select(l => l ? "true" : "false")));
    }
}
