using System.Text;
using Sortie.Engine.Input;
using Sortie.Game.Autopilot;
using Sortie.Game.Content;

namespace Sortie.Game.Frontend;

/// <summary>
/// The tutorial's objective texts. Each names the keys of the control it reveals through a placeholder
/// that is filled from the live bindings when the text is shown, so a rebound control reads right:
/// <c>{Fire}</c> the action's first key (for an axis, its + key), <c>{-Pitch}</c> an axis's − key,
/// <c>{pad:Fire}</c> its gamepad button or stick.
/// </summary>
public static class TutorialTexts
{
    /// <summary>
    /// Nine texts: three for the helicopter, four for the plane, one for the camera and the objective
    /// readout, and the closing one. Which helicopter weapon is for what is read from the weapons and the
    /// enemy kinds themselves, so it stays true when either changes.
    /// </summary>
    public static string[] Objectives() =>
    [
        "Welcome aboard! Hold {Collective} to climb and {-Collective} to descend ({pad:Collective}). Press OK and try it.",
        "Steer with the stick: {Pitch} / {-Pitch} tip the nose down and up, {-Roll} / {Roll} bank, {-Yaw} / {Yaw} turn on the spot ({pad:Pitch}). "
            + "A tap moves a little; hold {FineAim} ({pad:FineAim}) for fine aim.",
        "Weapons hot. Press {Fire} to fire the minigun ({pad:Fire}); {NextWeapon} changes weapon: " + HelicopterWeaponAdvice()
            + ". The crosshair turns red when a shot would hit.",
        "Now the fighter plane. {Collective} / {-Collective} set the throttle, {-Pitch} pulls the nose up and {Pitch} pushes it down ({pad:Pitch}).",
        "Bank with {-Roll} / {Roll} to turn ({pad:Roll}); {-Yaw} / {Yaw} add rudder. The mouse flies the plane too: move it and the plane follows the ring.",
        "Press {Fire} to fire the cannon ({pad:Fire}). Put the small ring, the pipper, on a target: that is where the rounds will be.",
        "Press {NextWeapon} to switch between the cannon and the homing missiles ({pad:NextWeapon}). "
            + "{CycleTarget} locks the next target on the screen ({pad:CycleTarget}); the missiles follow the lock.",
        "{Camera} switches between the chase view and the cockpit ({pad:Camera}). {ShowObjectives} shows what is left to destroy "
            + "({pad:ShowObjectives}); every target carries a marker with its distance.",
        "Well done, pilot! The mission starts now. Press {Pause} to pause at any time.",
    ];

    /// <summary>
    /// "the MINIGUN for jets; the MINI ROCKETS and ROCKETS for ships, helicopters, tanks and AA guns": each
    /// kind of shot the helicopter carries, with the targets that shot suits.
    /// </summary>
    public static string HelicopterWeaponAdvice()
    {
        var advice = new List<string>();
        foreach (var shot in Enum.GetValues<ShotKind>())
        {
            var weapons = WeaponDefinitions.Carried.Helicopter.Where(w => w.Aim == shot).Select(w => w.Label).ToList();
            var targets = EnemyKinds.Counted.Where(k => k.Aiming.Suited == shot).Select(k => Lower(k.Count!.Label)).ToList();
            if (weapons.Count > 0 && targets.Count > 0) advice.Add("the " + List(weapons) + " for " + List(targets));
        }
        return string.Join("; ", advice);
    }

    private static string List(List<string> items) =>
        items.Count == 1 ? items[0] : string.Join(", ", items.Take(items.Count - 1)) + " and " + items[^1];

    // "Ships" reads "ships" in a sentence; "AA guns" keeps its capitals.
    private static string Lower(string label) =>
        label.Length > 1 && char.IsUpper(label[0]) && !char.IsUpper(label[1]) ? char.ToLowerInvariant(label[0]) + label[1..] : label;

    /// <summary>The text with every placeholder replaced by the binding's current names.</summary>
    public static string Fill(string template, InputBindings<GameAction> bindings)
    {
        if (template.IndexOf('{') < 0) return template;
        var text = new StringBuilder(template.Length + 16);
        int i = 0;
        while (i < template.Length)
        {
            int open = template.IndexOf('{', i);
            int close = open < 0 ? -1 : template.IndexOf('}', open);
            if (close < 0)
            {
                text.Append(template, i, template.Length - i);
                break;
            }
            text.Append(template, i, open - i);
            string token = template.Substring(open + 1, close - open - 1);
            text.Append(Name(token, bindings) ?? template.Substring(open, close - open + 1));
            i = close + 1;
        }
        return text.ToString();
    }

    private static string? Name(string token, InputBindings<GameAction> bindings)
    {
        bool pad = token.StartsWith("pad:", StringComparison.Ordinal);
        bool negative = !pad && token.StartsWith('-');
        string actionName = pad ? token[4..] : negative ? token[1..] : token;
        if (!Enum.TryParse<GameAction>(actionName, out var action)) return null;
        var b = bindings[action];
        if (pad)
        {
            if (b.GamepadAxis is { } axis) return "gamepad " + InputNames.Of(axis);
            return b.GamepadButtons.Length > 0 ? "gamepad " + InputNames.Of(b.GamepadButtons[0]) : "no gamepad button";
        }
        var keys = negative ? b.NegativeKeys : b.Keys;
        if (keys.Length > 0) return InputNames.Of(keys[0]);
        if (!negative && b.MouseButtons.Length > 0) return InputNames.Of(b.MouseButtons[0]);
        return "(unbound)";
    }
}
