/*
 * Runs the assembled game through AssistScene and compares what the HUD shows with the state
 * behind it: the sight and crosshair for a ship placed about the gun's bore line, the flight and
 * engine texts, and the captions of two bars. Index 0 gives a helicopter and index 1 a plane. The
 * HUD parts are looked up in the live scene and follow it frame by frame, so the host has to step
 * or run after a position or key changes and before a part is read.
 */
using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.Input;
using Sortie.Engine.Rendering;
using Sortie.Engine.UI;
using Sortie.Game.Assist;
using Sortie.Kits.Waypoints;

namespace Sortie.Game.Tests.Assist;

/// <summary>The sight on the assembled HUD, and the readouts that say what the aircraft is doing.</summary>
public class SightAndReadoutTests
{
    [Fact]
    public void The_crosshair_turns_red_on_a_target_on_the_bore_line_and_the_pipper_marks_the_round_beside_it()
    {
        using var s = new AssistScene(0);
        var sight = AssistScene.Part<GunSight>();
        var view = AssistScene.Part<CrosshairView>();
        var ship = Objects.AllWithTag("Enemy").First(o => o.GetComponent<EnemyDamageManager>() is { _enemyType: eEnemyTypes.Ship });
        // With its spline movers off, the ship stays where Put places it and is not drawn back to
        // its path.
        foreach (var mover in ship.GetComponentsInChildren<SplineMove>(includeInactive: true)) mover.Enabled = false;
        var heli = s.Game.Aircraft(s.Level!).Transform;
        var middle = Sortie.Game.Content.EnemyKinds.Ship.Aiming.Middle;

        // Puts the ship's middle 150 m out along the bore, shifted sideways by the given metres.
        // The height of the middle is subtracted because the transform's position is the ship's
        // origin, below the point the gun aims at.
        void Put(float across)
        {
            s.Host.Step();
            var weapon = heli.SceneObject.GetComponentInChildren<Sortie.Kits.Helicopter.HelicopterWeaponController>()!.GetCurrentWeapon()!;
            var from = (weapon.Muzzle ?? weapon.Transform).Position;
            var along = weapon.BoreDirection();
            ship.Transform.Position = from + along * 150f + heli.Right * across - new Vector3(0f, middle, 0f);
            s.Host.Step();
            // Placed again from the same muzzle and bore values, so the last step starts with the
            // ship exactly there, whatever the step before did.
            ship.Transform.Position = from + along * 150f + heli.Right * across - new Vector3(0f, middle, 0f);
            s.Host.Step();
        }

        Put(0f);
        Assert.Same(ship, sight.Target);
        Assert.True(sight.OnTarget, "a round fired now would hit");
        Assert.Equal(UiTheme.SightOnTarget, view.Mark!.Color);
        Assert.True(view.PipperMark!.Enabled);
        var camera = Camera.Main!;
        var scaling = new CanvasScaling(camera.PixelWidth, camera.PixelHeight);
        // The ship's middle goes from world to window pixels and then to canvas units, the units
        // in which the pipper is anchored.
        var target = camera.WorldToScreenPoint(ship.Transform.Position + new Vector3(0f, middle, 0f));
        var pipperAt = view.PipperMark.SceneObject.GetComponent<UiRect>()!.AnchoredPosition;
        Assert.True(Vector2.Distance(pipperAt, scaling.ToCanvas(new Vector2(target.X, target.Y))) < 12f, "the pipper sits on the target it would hit");

        // 14 m aside at 150 m is about 5° off the bore: still near enough to be the sight's
        // target, too far to be hit.
        Put(14f);
        Assert.Same(ship, sight.Target);
        Assert.False(sight.OnTarget, "14 m to the side the rounds pass by");
        Assert.Equal(UiTheme.Crosshair, view.Mark.Color);
    }

    [Fact]
    public void The_helicopter_reads_its_altitude_speed_and_rotor_power_and_the_plane_its_throttle()
    {
        // This scene is disposed at the end of the block, before the plane's scene is built, so
        // the two never exist together.
        using (var s = new AssistScene(0))
        {
            var flight = AssistScene.Part<FlightReadout>();
            var engine = AssistScene.Part<EngineReadout>();
            s.Host.Run(1.0);
            Assert.Matches(@"^ALT \d+ m$", flight.Altitude!.Value);
            Assert.Matches(@"^SPEED \d+ km/h$", flight.Speed!.Value);
            // A hover has to read 45% to 55%: the first alternative takes 45 to 49, the second 50
            // to 55.
            Assert.Matches(@"^POWER (4[5-9]|5[0-5])%  ·  HOLD$", engine.View!.Value);
            s.Input.SetKey(Key.W, true);
            s.Host.Run(1.0);
            Assert.Matches(@"^POWER \d+%  ·  CLIMB$", engine.View.Value);
            Assert.True(engine.Power > 0.55f, $"climbing takes more than a hover's power ({engine.Power:P0})");
            s.Input.SetKey(Key.W, false);
        }
        using var p = new AssistScene(1);
        // Inactive readouts are searched too, and Single fails unless exactly one of them has a
        // plane.
        var plane = Objects.AllOfType<FlightReadout>(includeInactive: true).Single(r => r.Plane is not null);
        p.Host.Run(0.5);
        Assert.Equal("THROTTLE 50%", plane.Throttle!.Value);
        Assert.Matches(@"^SPEED \d+ km/h$", plane.Speed!.Value);
        p.Input.SetKey(Key.W, true);
        p.Host.Run(1.0);
        p.Input.SetKey(Key.W, false);
        Assert.NotEqual("THROTTLE 50%", plane.Throttle.Value);
    }

    [Fact]
    public void Both_bars_say_what_they_are_and_what_happens_at_zero()
    {
        using var s = new AssistScene(0);
        // Looks a text up by its object's name, hidden ones included; a missing caption throws
        // instead of passing as empty.
        string Caption(string name) => Objects.AllOfType<Text>(includeInactive: true).First(t => t.SceneObject.Name == name).Value;
        Assert.Contains("HULL", Caption("HullCaption"));
        Assert.Contains("shot down", Caption("HullCaption"));
        Assert.Contains("ARMOUR", Caption("HpCaption"));
        Assert.Contains("new helicopter", Caption("HpCaption"));
    }
}
