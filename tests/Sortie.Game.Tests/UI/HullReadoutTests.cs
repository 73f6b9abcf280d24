using Sortie.Engine;
using Sortie.Engine.UI;
using Sortie.Game.Tests.Content;

namespace Sortie.Game.Tests.UI;

/// <summary>Each aircraft's HUD shows the mission's own health of that aircraft, as it takes hits.</summary>
public class HullReadoutTests
{
    [Theory]
    [InlineData(0, "HeliHud")] // helicopter mission
    [InlineData(1, "PlaneHud")] // plane mission
    public void The_hull_bar_follows_the_aircraft_s_mission_health(int mission, string hudName)
    {
        using var g = new AssembledGameplay(storedLevel: mission);
        g.Host.Run(1.5);
        g.Parts.Ui.OK_Objective_Panel();
        g.Host.Run(0.5);
        var body = g.Aircraft(g.Parts.Roster._active_Level!);
        var hud = Objects.Named(hudName)!;
        var readout = hud.GetComponent<HullReadout>()!;
        Assert.True(hud.ActiveInHierarchy);

        var damage = body.GetComponent<PlayerDamage>()!;
        damage.ApplyDamage(20);
        damage.ApplyDamage(20);
        g.Host.Step();
        Assert.Equal(("60", 0.6f), (readout.Value!.Value, readout.Bar!.FillAmount));

        damage.ApplyDamage(201); // below zero reads as empty, not a negative number
        g.Host.Step();
        Assert.Equal(("0", 0f), (readout.Value.Value, readout.Bar.FillAmount));
    }
}
