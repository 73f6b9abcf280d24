/*
 * Flies the helicopter's and the plane's missions to check the camera view and the field of view.
 * Key taps and option changes go in through the AssistScene, and the results are read from the
 * aircraft's camera component and from Camera.Main.
 */
using Sortie.Engine;
using Sortie.Engine.Input;
using Sortie.Engine.Rendering;
using Sortie.Game.Options;
using Sortie.Game.Tests.Assist;
using Sortie.Kits.Controls;
using Sortie.Kits.Fighter;
using Sortie.Kits.Helicopter;

namespace Sortie.Game.Tests.Vehicles;

/// <summary>The flying views on the assembled scene: Camera switches either aircraft to its cockpit, and the field of view follows the option.</summary>
public class FlightCameraTests
{
    [Theory]
    [InlineData(0)]   // the helicopter's mission
    [InlineData(1)]   // the plane's
    public void C_switches_to_the_cockpit_without_the_own_model_and_back(int level)
    {
        using var s = new AssistScene(level);
        var aircraft = s.Game.Aircraft(s.Level!);
        // The two aircraft keep their mode in different places: the helicopter's camera is looked
        // up as a part of the scene, the plane's sits on the aircraft itself.
        CameraMode Mode() => level == 0
            ? AssistScene.Part<FollowTargetCamera>().Mode
            : aircraft.GetComponent<FighterCamera>()!.Mode;
        Assert.Equal(CameraMode.Chase, Mode());
        var look = aircraft.Transform.Find("Look")!.SceneObject;
        Assert.Equal(OwnModelLayer.Value, look.Layer);

        s.Tap(Key.C);
        Assert.Equal(CameraMode.Cockpit, Mode());
        // The cockpit view hides the own model by leaving its layer out of the culling mask.
        Assert.Equal(0, Camera.Main!.CullingMask & (1 << OwnModelLayer.Value));
        s.Tap(Key.C);
        Assert.Equal(CameraMode.Chase, Mode());
    }

    [Fact]
    public void The_field_of_view_option_reaches_the_flying_camera_at_once()
    {
        using var s = new AssistScene(1);
        var aspect = RenderWorld.Of(s.Host.World).Aspect;
        s.Host.Step();
        // The option's angle is converted for the current aspect before it reaches the camera, and
        // 90 is the value expected before any change.
        Assert.Equal(FlightFieldOfView.VerticalFor(90f, aspect), Camera.Main!.FieldOfView, 2);
        GameOptions.Of(s.Host.World).FieldOfView = 100;
        s.Host.Step();
        Assert.Equal(FlightFieldOfView.VerticalFor(100f, aspect), Camera.Main!.FieldOfView, 2);
    }
}
