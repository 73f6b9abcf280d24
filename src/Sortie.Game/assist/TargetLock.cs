using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.Input;
using Sortie.Engine.Rendering;
using Sortie.Engine.UI;
using Sortie.Kits.Fighter;

namespace Sortie.Game.Assist;

/// <summary>
/// The target lock: <see cref="GameAction.CycleTarget"/> locks the next enemy on the screen to the right
/// of the locked one (wrapping to the leftmost), skipping wrecks and anything off screen or beyond
/// <see cref="Range"/>. The locked enemy carries a bracket, and homing missiles fired while it is locked
/// follow it (<see cref="ITargetDesignator"/>). A destroyed target drops the lock. The bracket is not drawn over a HUD panel.
/// </summary>
public sealed class TargetLock : Component, ITargetDesignator
{
    private readonly ScreenTargets _targets = new();

    /// <summary>Farthest lockable enemy, metres from the camera.</summary>
    public float Range = 1500f;
    public Image? Bracket;
    /// <summary>The aircraft bodies; no lock while neither flies.</summary>
    public SceneObject[] Aircraft = [];

    public SceneObject? Locked { get; private set; }

    /// <summary>The HUD's panels: the bracket is not drawn over one.</summary>
    internal KeepOut? KeepOut;

    public SceneObject? DesignatedTarget => ScreenTargets.Alive(Locked) ? Locked : null;

    /// <summary>Locks the next visible enemy in screen order; returns the new lock (null when none is visible).</summary>
    public SceneObject? Cycle()
    {
        if (Camera.Main is not { } camera) return Locked = null;
        var current = ScreenTargets.Alive(Locked) && ScreenTargets.OnScreen(camera, Locked!.Transform.Position, out var at)
            ? at.X : float.NegativeInfinity;
        _targets.Scan();
        SceneObject? next = null, leftmost = null;
        float nextX = float.PositiveInfinity, leftX = float.PositiveInfinity;
        foreach (var enemy in _targets.Enemies)
        {
            if (ReferenceEquals(enemy, Locked) || !ScreenTargets.OnScreen(camera, enemy.Transform.Position, out var screen)) continue;
            if (screen.Z > Range) continue;
            if (screen.X < leftX) { leftX = screen.X; leftmost = enemy; }
            if (screen.X > current && screen.X < nextX) { nextX = screen.X; next = enemy; }
        }
        Locked = next ?? leftmost ?? (ScreenTargets.Alive(Locked) ? Locked : null);
        return Locked;
    }

    public void Clear() => Locked = null;

    protected override void OnUpdate()
    {
        if (!AnyFlying())
        {
            Locked = null;
            return;
        }
        if (Locked is not null && !ScreenTargets.Alive(Locked)) Locked = null;
        if (!ModalHold.Holding && Input.GetActionDown(GameAction.CycleTarget)) Cycle();
    }

    protected override void OnLateUpdate()
    {
        if (Bracket is null) return;
        var show = Locked is not null && Camera.Main is { } camera && Place(camera, Locked.Transform.Position);
        if (Bracket.Enabled != show) Bracket.Enabled = show;
    }

    private bool Place(Camera camera, Vector3 world)
    {
        if (!ScreenTargets.OnScreen(camera, world, out var screen) || Bracket!.SceneObject.GetComponent<UiRect>() is not { } rect) return false;
        var at = World.Ui.ScalingFor(camera.PixelWidth, camera.PixelHeight).ToCanvas(new Vector2(screen.X, screen.Y));
        var size = rect.Size;
        if (KeepOut?.Covers(new UiRectF(at.X - size.X * 0.5f, at.Y - size.Y * 0.5f, size.X, size.Y)) ?? false) return false;
        rect.AnchoredPosition = at;
        MarkerShapes.Apply(Bracket, MarkerKind.Foe);
        return true;
    }

    private bool AnyFlying()
    {
        foreach (var aircraft in Aircraft)
            if (aircraft.ActiveInHierarchy) return true;
        return false;
    }
}
