using Sortie.Engine;
using Sortie.Engine.UI;
using Sortie.Kits.Helicopter;

namespace Sortie.Game;

/// <summary>
/// The helicopter's rotor on the HUD's engine-force line, in words a pilot reads at a glance: the share of
/// the rotor's full power in use (a hover takes half of it, a hard climb all of it) and what the collective
/// is doing ("POWER 50% · HOLD"). The power is smoothed so it reads steadily; strings are made once.
/// </summary>
public sealed class EngineReadout : Component
{
    private static readonly string[] Modes = ["HOLD", "CLIMB", "DESCEND"];
    private static readonly string?[] Texts = new string?[101 * 3];

    public HelicopterPhysics? Physics;
    public Text? View;
    /// <summary>How quickly the shown power follows the rotor, per second.</summary>
    public float Smoothing = 4f;
    private float _power = -1f;
    /// <summary>
    /// Below the clamped range, so the first update with both references set writes the label.
    /// </summary>
    private int _shown = -1;

    /// <summary>Share of the rotor's full power in use, 0..1 (smoothed as shown).</summary>
    public float Power => MathF.Max(_power, 0f);

    /// <summary>The rotor's share of its full power right now, 0..1: the engine value over the most thrust the rotor gives.</summary>
    public static float PowerOf(HelicopterPhysics physics) =>
        Math.Clamp(physics.EngineValue / MathF.Max(physics.MaxThrustFactor, 1f), 0f, 1f);

    protected override void OnLateUpdate()
    {
        if (Physics is null || View is null) return;
        var now = PowerOf(Physics);
        var k = 1f - MathF.Exp(-Smoothing * GameTime.DeltaTime);
        _power = _power < 0f ? now : _power + (now - _power) * k;
        var mode = Physics.CollectiveInput > 0.01f ? 1 : Physics.CollectiveInput < -0.01f ? 2 : 0;
        var index = mode * 101 + Math.Clamp((int)MathF.Round(_power * 100f), 0, 100);
        if (index == _shown) return;
        _shown = index;
        View.Value = Texts[index] ??= "POWER " + index % 101 + "%  ·  " + Modes[mode];
    }
}
