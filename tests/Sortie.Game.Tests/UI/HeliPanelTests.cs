using Sortie.Engine;
using Sortie.Engine.UI;

namespace Sortie.Game.Tests.UI;

/// <summary>The helicopter panel's own fire-button listener.</summary>
public sealed class HeliPanelTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Fire_clicks_hide_the_waypoint_and_reveal_the_weapon_controls_through_the_parent_ui(bool withWaypoint)
    {
        using var f = new UiFixture();
        // A fresh panel under the "UI" object, so its first frame is still to come.
        var panel = new SceneObject("HeliPanelUnderTest", f.Ui.SceneObject).AddComponent<Heli_Panel_ViewPresenter>();
        // Puts the panel under test in the UI's own field, since the click takes effect through
        // the UI and not in the panel alone.
        f.Ui._heliFire_Panel = panel;
        var weapons = new SceneObject("WeaponCanvas", panel.SceneObject);
        weapons.SetActive(false);
        var fire = new SceneObject("Fire", panel.SceneObject).AddComponent<Button>();
        var toggle = new SceneObject("Switch", panel.SceneObject).AddComponent<Button>();
        var waypoint = withWaypoint ? new SceneObject("Waypoint") : null;
        // The references must be set before the first step, which is when the panel reads them to
        // wire its button.
        panel.Weapon_canvas = weapons;
        panel._fireButton = fire;
        panel._controllerSwitch_button = toggle;
        panel.waypoint_mesh = waypoint;
        f.Host.Step(); // the panel's first frame wires the button

        Assert.False(toggle.SceneObject.ActiveSelf);
        // Repeated clicks must leave the same state and not toggle it back, also when no waypoint
        // is set.
        for (var click = 0; click < 3; click++)
        {
            Assert.True(fire.Click());
            Assert.True(weapons.ActiveSelf);
            if (waypoint is not null) Assert.False(waypoint.ActiveSelf);
        }
    }
}
