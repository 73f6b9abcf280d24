using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.Input;
using Sortie.Engine.Rendering;
using Sortie.Engine.UI;
using Sortie.Kits.Fighter;

namespace Sortie.Game.Assist;

/// <summary>
/// Mouse-aim flight. Moving the mouse swings an aim direction in the world (the aim mark shows where it
/// meets the screen) and the instructor flies the active aircraft toward it through the aircraft's
/// controls: the plane banks and pulls, the helicopter turns. A still mouse keeps the aim where it is, so
/// the aircraft settles on it and flies level. A stick pushed on the gamepad takes control back; the next
/// mouse move hands it to the instructor again. Keys are never overruled: an axis the player presses is
/// the player's alone for as long as it is held, and the aim moves with the aircraft on it (a held roll or
/// yaw carries the aim's heading, a held pitch its elevation), so letting go leaves the aircraft on the
/// course the keys gave it instead of swinging back. Holding fine aim halves the aim's swing. Each
/// aircraft has its own switch (<see cref="Options.OptionTable.MouseAimFor"/>).
/// </summary>
public sealed class MouseAimInstructor : Component
{
    /// <summary>Degrees the aim swings per pixel of mouse travel.</summary>
    public float DegreesPerPixel = 0.2f;
    /// <summary>Mouse jumps larger than this in one frame (a pointer warped back into the window) are ignored, pixels.</summary>
    public float MaxStepPixels = 120f;
    /// <summary>How far ahead the aim point lies (what the weapons and the mark aim at), metres.</summary>
    public float AimDistance = 300f;

    public FighterFlight? Plane;
    public MouseAimFlightControls? PlaneControls;
    public SceneObject? Helicopter;
    public MouseAimFlightControls? HelicopterControls;
    /// <summary>The mark drawn at the aim point while the instructor flies.</summary>
    public Image? Mark;

    private Vector3 _aim = -Vector3.UnitZ;
    private SceneObject? _flying;

    /// <summary>The instructor is flying the active aircraft.</summary>
    public bool Engaged { get; private set; }

    /// <summary>The aim direction (unit, world).</summary>
    public Vector3 Aim => _aim;

    /// <summary>The world point the weapons converge on while engaged.</summary>
    public Vector3 AimPoint => (_flying?.Transform.Position ?? Vector3.Zero) + _aim * AimDistance;

    protected override void OnUpdate()
    {
        var flying = ActiveAircraft(out var controls);
        if (!ReferenceEquals(flying, _flying))
        {
            // A new flight: the aim starts on the nose, and the pointer's first jump is not a move.
            _flying = flying;
            Disengage();
            if (flying is not null) _aim = Forward(flying);
            return;
        }
        if (flying is null || controls is null || GameTime.TimeScale <= 0f) return;
        var input = World.Input;
        var plane = Plane is not null && ReferenceEquals(flying, Plane.SceneObject);
        // The pointer that moves to a panel's buttons does not steer.
        if (!Options.OptionTable.MouseAimFor(World.Settings, plane) || StickPushed(input) || ModalHold.Of(World).IsHolding)
        {
            Disengage();
            return;
        }
        var delta = input.MouseDelta;
        if (delta != Vector2.Zero && delta.Length() <= MaxStepPixels)
        {
            if (!Engaged) _aim = Forward(flying);
            Engaged = true;
            // The player's mouse sensitivity and mouse invert-Y (options) shape the pointer's turn.
            var degrees = DegreesPerPixel * input.MouseSensitivity * (GameFlightControls.FineAimHeld ? GameFlightControls.FineAimShare : 1f);
            var pitchSign = input.HasBindings<GameAction>() && input.Bindings<GameAction>().IsInverted(GameAction.Pitch, InputDevice.Mouse) ? 1f : -1f;
            _aim = AimSteering.Turn(_aim, delta.X * degrees, pitchSign * delta.Y * degrees);
        }
        if (!Engaged) return;
        CarryWithKeys(flying, controls.Player, plane);
        Steer(flying, controls);
    }

    /// <summary>The aim follows the aircraft on every axis the player's keys hold, so the instructor never pulls against them.</summary>
    private void CarryWithKeys(SceneObject flying, Sortie.Kits.Controls.IFlightControls player, bool plane)
    {
        var heading = AimSteering.Heading(_aim);
        var elevation = AimSteering.Elevation(_aim);
        var carried = false;
        if (player.Yaw != 0f || (plane && player.Roll != 0f))
        {
            heading = plane ? Plane!.Heading : AimSteering.Heading(flying.Transform.Forward);
            carried = true;
        }
        if (plane && player.Pitch != 0f)
        {
            elevation = Plane!.PitchAngle;
            carried = true;
        }
        if (carried) _aim = AimSteering.FromAngles(heading, elevation);
    }

    protected override void OnLateUpdate()
    {
        if (Mark is null) return;
        var show = Engaged && _flying is not null && Camera.Main is { } camera && PlaceMark(camera);
        if (Mark.Enabled != show) Mark.Enabled = show;
    }

    protected override void OnDeactivated() => Disengage();

    private void Steer(SceneObject flying, MouseAimFlightControls controls)
    {
        if (Plane is not null && ReferenceEquals(flying, Plane.SceneObject))
        {
            var (pitch, roll) = AimSteering.Plane(_aim, Plane.Heading, Plane.PitchAngle, Plane.BankAngle);
            controls.Steer(0f, pitch, roll, 0f);
            return;
        }
        controls.Steer(0f, 0f, 0f, AimSteering.Helicopter(_aim, AimSteering.Heading(flying.Transform.Forward)));
    }

    private bool PlaceMark(Camera camera)
    {
        var screen = camera.WorldToScreenPoint(AimPoint);
        if (screen.Z <= 0f || Mark!.SceneObject.GetComponent<UiRect>() is not { } rect) return false;
        var scaling = World.Ui.ScalingFor(camera.PixelWidth, camera.PixelHeight);
        rect.Anchor = Vector2.Zero;
        rect.AnchoredPosition = scaling.ToCanvas(new Vector2(screen.X, screen.Y));
        return true;
    }

    private SceneObject? ActiveAircraft(out MouseAimFlightControls? controls)
    {
        if (Plane is not null && Plane.SceneObject.ActiveInHierarchy)
        {
            controls = PlaneControls;
            return Plane.SceneObject;
        }
        if (Helicopter is not null && Helicopter.ActiveInHierarchy)
        {
            controls = HelicopterControls;
            return Helicopter;
        }
        controls = null;
        return null;
    }

    private void Disengage()
    {
        Engaged = false;
        PlaneControls?.Release();
        HelicopterControls?.Release();
    }

    private static bool StickPushed(InputState input) =>
        input.GamepadConnected && (Pushed(input, GamepadAxis.LeftX) || Pushed(input, GamepadAxis.LeftY)
            || Pushed(input, GamepadAxis.RightX) || Pushed(input, GamepadAxis.RightY));

    private static bool Pushed(InputState input, GamepadAxis axis) => MathF.Abs(input.GetGamepadAxis(axis)) > 0.3f;

    private static Vector3 Forward(SceneObject o)
    {
        var f = o.Transform.Forward;
        return f.LengthSquared() > 1e-6f ? Vector3.Normalize(f) : -Vector3.UnitZ;
    }
}
