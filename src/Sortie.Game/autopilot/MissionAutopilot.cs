using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.Input;

namespace Sortie.Game.Autopilot;

/// <summary>What the mission's scripted pilot is out to do.</summary>
public enum MissionGoal
{
    /// <summary>Play to pass: the rings in order, or the enemies the objective still needs.</summary>
    Win,
    /// <summary>Keep the aircraft safe and never fire: the clock ends the mission.</summary>
    Hold,
    /// <summary>Fly into the surface (or, in the plane, into an enemy): the crash rule ends it.</summary>
    Crash,
    /// <summary>Hover (the plane: circle slowly) in front of the nearest armed enemy, never firing or dodging: its guns end it.</summary>
    SittingDuck,
    /// <summary>
    /// Press OK on the opening panel, then nothing (except declining a revive offer, which would otherwise
    /// hold the game for ever): the mission runs out, or is lost, by itself.
    /// </summary>
    Idle,
}

/// <summary>
/// Plays the gameplay scene's mission as a player would: presses OK (the menu's confirm) when an objective
/// panel waits, sits through cutscenes, then flies the rings in order or hunts what the objective still
/// asks for with the range's helicopter and plane pilots, holding fire while a civilian or a truck is in
/// the line of fire. Once an end-of-mission panel is on screen it lets go of everything (and puts off
/// the rate-us panel with its "later" button); <see cref="Outcome"/> says which panel the player saw. It
/// reads the world through <see cref="MissionWorldView"/> and acts only through an <see cref="ActionPad"/>.
/// </summary>
public sealed class MissionAutopilot : Component
{
    public MissionGoal Goal = MissionGoal.Win;
    public PilotSkill Skill = PilotSkill.Expert;

    private readonly MissionWorldView _view = new();
    private ActionPad? _pad;
    private readonly HelicopterPilot _helicopter = new();
    private readonly PlanePilot _plane = new();
    private readonly RingPilot _rings = new();
    private readonly HoldingPilot _holding = new();
    private readonly CrashPilot _crash = new();
    private readonly SittingDuckPilot _sittingDuck = new();
    private readonly MenuPresser _menu = new();
    private readonly NovicePilot _novice = new();
    // The newcomer's tactics: the expert's, flown with more room, since late eyes and whole key taps
    // overshoot what the expert would stop short of.
    private readonly HelicopterPilot _noviceHelicopter = new() { AttackHeight = 16f, MinRange = 60f, StandOff = 130f, SafeHeight = 15f };
    private readonly PlanePilot _novicePlane = new() { SafeHeight = 30f };
    private bool _confirmHeld;
    private int _confirmWait;

    /// <summary>The first end-of-mission panel seen on screen; None until one is.</summary>
    public MissionOutcome Outcome { get; private set; }
    /// <summary>True while the rate-us panel is on screen (a pass, with one more panel to put off).</summary>
    public bool RateUsShown => _view.EndPanels.RateUsShown;

    /// <summary>Adds the autopilot to the scene being built (call inside a scene builder, after the gameplay scene).</summary>
    public static MissionAutopilot Attach(MissionGoal goal, PilotSkill skill = PilotSkill.Expert)
    {
        var autopilot = new SceneObject("MissionAutopilot").AddComponent<MissionAutopilot>();
        autopilot.Goal = goal;
        autopilot.Skill = skill;
        return autopilot;
    }

    /// <summary>The pilot's view, for reports (what the tests and the command line print).</summary>
    internal MissionWorldView View => _view;

    protected override void OnCreated() => _pad = new ActionPad(World.Input);

    protected override void OnUpdate()
    {
        var pad = _pad!;
        _view.Refresh();
        if (HandleEndPanels(pad) || AnswerReviveOffer(pad) || PressOkWhenAsked(pad))
        {
            // The novice's flying keys come up at once when a panel takes over: the arrows move menus too.
            _novice.LetGo();
            return;
        }
        if (Goal == MissionGoal.Idle || !_view.HasAircraft || _view.Level is null)
        {
            // Idle, a cutscene, the fade, or the time between an aircraft lost and the mission's end.
            pad.ReleaseAll();
            _novice.LetGo();
            return;
        }
        switch (Goal)
        {
            case MissionGoal.Hold: _holding.Fly(_view, pad); break;
            case MissionGoal.Crash: _crash.Fly(_view, pad); break;
            case MissionGoal.SittingDuck: _sittingDuck.Fly(_view, pad); break;
            default: PlayToWin(pad); break;
        }
    }

    protected override void OnDestroyed()
    {
        _pad?.ReleaseAll();
        _novice.LetGo();
    }

    private void PlayToWin(ActionPad pad)
    {
        IMissionView view = _view;
        IActionPad controls = pad;
        TappingPad? fingers = null;
        if (Skill == PilotSkill.Novice)
        {
            _novice.See(_view, GameTime.DeltaTime);
            view = _novice.Eyes;
            controls = fingers = _novice.Fingers(World.Input, pad);
        }
        FlyWith(view, controls);
        fingers?.Step(GameTime.DeltaTime);
    }

    private void FlyWith(IMissionView view, IActionPad controls)
    {
        if (!view.HasAircraft)
        {
            controls.ReleaseAll();
            return;
        }
        if (view.HasRing)
        {
            _rings.Fly(view, controls);
            return;
        }
        bool novice = Skill == PilotSkill.Novice;
        Pilot pilot = view.Self.Kind == eControllerType.Helicopter ? novice ? _noviceHelicopter : _helicopter : novice ? _novicePlane : _plane;
        pilot.Fly(view, controls);
        if (HazardInLine()) controls.Button(GameAction.Fire, false);
    }

    /// <summary>Notes the first end panel seen; while one is up, hands off the controls (and puts off rate-us).</summary>
    private bool HandleEndPanels(IActionPad pad)
    {
        var panels = _view.EndPanels;
        if (Outcome == MissionOutcome.None)
        {
            if (panels.LevelPassedShown || panels.RateUsShown) Outcome = MissionOutcome.Passed;
            else if (panels.LevelFailedShown) Outcome = MissionOutcome.Failed;
        }
        if (Outcome == MissionOutcome.None) return false;
        if (panels.RateUsShown)
        {
            _menu.Press(panels.RateUsLater, pad);
            return true;
        }
        pad.ReleaseAll();
        return true;
    }

    /// <summary>
    /// Out to win, takes the revive the offer's video buys; with any other goal declines it, so the mission
    /// fails as that goal means it to (a panel left unanswered would hold the game for ever).
    /// </summary>
    private bool AnswerReviveOffer(IActionPad pad)
    {
        var offer = _view.Revive;
        if (!offer.Shown) return false;
        var choice = Goal == MissionGoal.Win ? offer.Accept ?? offer.Decline : offer.Decline;
        _menu.Press(choice, pad);
        return true;
    }

    /// <summary>Taps confirm (down one frame, up the next, a short wait) while a panel waits for OK.</summary>
    private bool PressOkWhenAsked(IActionPad pad)
    {
        if (_confirmHeld)
        {
            _confirmHeld = false;
            _confirmWait = 5;
            pad.Ui(UiAction.Confirm, false);
            return true;
        }
        if (!_view.PanelWaiting)
        {
            _confirmWait = 0;
            return false;
        }
        pad.ReleaseAll();
        if (_confirmWait > 0) _confirmWait--;
        else
        {
            _confirmHeld = true;
            pad.Ui(UiAction.Confirm, true);
        }
        return true;
    }

    /// <summary>True when a civilian or a bus or truck is in the guns' line within their reach.</summary>
    private bool HazardInLine()
    {
        var self = _view.Self;
        var muzzle = self.Position;
        foreach (var at in _view.Hazards)
        {
            var middle = at + new Vector3(0f, 1f, 0f);
            float distance = Vector3.Distance(middle, muzzle);
            if (distance > 400f) continue;
            if (Aiming.AngleTo(self.Forward, muzzle, middle) < Aiming.HitCone(6f, distance, least: 3f)) return true;
        }
        return false;
    }
}
