using System.Text;
using Sortie.Engine.Input;

namespace Sortie.Game.Frontend;

/// <summary>
/// The tutorial's objective texts. Each names the keys of the control it reveals through a placeholder
/// that is filled from the live bindings when the text is shown, so a rebound control reads right:
/// <c>{Fire}</c> the action's first key (for an axis, its + key), <c>{-Pitch}</c> an axis's − key,
/// <c>{pad:Fire}</c> its gamepad button or stick.
/// </summary>
public static class TutorialTexts
{
    /// <summary>Eight texts: three for the helicopter, four for the plane, and the closing one.</summary>
    public static string[] Objectives() =>
    [
        "Welcome aboard! Hold {Collective} to climb and {-Collective} to descend ({pad:Collective}). Press OK and try it.",
        "Steer with the stick: {Pitch} / {-Pitch} tip the nose down and up, {-Roll} / {Roll} bank, {-Yaw} / {Yaw} turn on the spot ({pad:Pitch}).",
        "Weapons hot. Press {Fire} to fire the minigun ({pad:Fire}); the ammunition is shown bottom right.",
        "Now the fighter plane. {Collective} / {-Collective} set the throttle, {-Pitch} pulls the nose up and {Pitch} pushes it down ({pad:Pitch}).",
        "Bank with {-Roll} / {Roll} to turn ({pad:Roll}); {-Yaw} / {Yaw} add rudder.",
        "Press {Fire} to fire the cannon ({pad:Fire}).",
        "Press {NextWeapon} to switch between the cannon and the homing missiles ({pad:NextWeapon}).",
        "Well done, pilot! The mission starts now. Press {Pause} to pause at any time.",
    ];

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
