using Sortie.Engine;
using Sortie.Game.Tests.Content;

namespace Sortie.Game.Tests.UI;

/// <summary>
/// The fighter plane's radar-lock and missile-incoming lights, in the assembled gameplay scene: lit while
/// an attacker tracks the plane or a missile follows it, dark while the plane's panel is away, and right
/// again when it comes back.
/// </summary>
public class PlaneAlarmLightsTests
{
    private static SceneObject Light(SceneObject panel, string name) =>
        panel.GetComponentsInChildren<Engine.UI.UiRect>(includeInactive: true).Select(r => r.SceneObject).Single(o => o.Name == name);

    [Fact]
    public void The_lights_follow_who_tracks_the_plane_and_are_put_right_when_its_panel_returns()
    {
        using var g = new AssembledGameplay(storedLevel: 1); // a fighter-plane mission
        g.Host.Run(0.5);
        var level = g.Parts.Roster._active_Level!;
        Assert.Equal(eControllerType.Fighter_Plane, level._ControllerForThisLevel);
        var panel = g.Parts.Ui._aircraft_Panel!.SceneObject;
        Assert.True(panel.ActiveInHierarchy);
        var radar = Light(panel, "EnemyRadarAlarm");
        var missile = Light(panel, "RocketAlarm");
        var alarm = g.Aircraft(level).GetComponent<WeaponAlarm>()!;
        var (jet1, jet2, jet3, rocket) = (new SceneObject("Jet1"), new SceneObject("Jet2"), new SceneObject("Jet3"), new SceneObject("Rocket"));
        (bool, bool) Lit() => (radar.ActiveSelf, missile.ActiveSelf);

        Assert.Equal((false, false), Lit());
        alarm.StartFollowPlayer(jet1);
        Assert.Equal((true, false), Lit());
        alarm.StartRocketFollowPlayer(rocket);
        Assert.Equal((true, true), Lit());
        alarm.StartFollowPlayer(jet2);
        alarm.CancelFollowPlayer(jet1);
        Assert.Equal((true, true), Lit()); // one attacker still tracks it
        alarm.CancelFollowPlayer(jet2);
        Assert.Equal((false, true), Lit());

        // The panel goes away for a cutscene: its lights go dark, and stay dark while it is away.
        g.Parts.Ui.Show_Cutscene_Panel(true);
        Assert.Equal((false, false), Lit());
        alarm.StartFollowPlayer(jet3);
        Assert.Equal((false, false), Lit());

        // Back: both lights as the alarm stands now, and following it again.
        g.Parts.Ui.Show_Cutscene_Panel(false);
        Assert.True(panel.ActiveInHierarchy);
        Assert.Equal((true, true), Lit());
        alarm.CancelRocketFollowPlayer(rocket);
        Assert.Equal((true, false), Lit());
        alarm.CancelFollowPlayer(jet3);
        Assert.Equal((false, false), Lit());
    }
}
