/*
 * Turns the engine value into a label after each frame's updates, picking from texts built once,
 * so a steady value allocates nothing.
 */
using Sortie.Engine;
using Sortie.Engine.UI;
using Sortie.Kits.Helicopter;

namespace Sortie.Game;

/// <summary>The helicopter's engine value as a percentage on the HUD's engine-force line (cached strings).</summary>
public sealed class EngineReadout : Component
{
    private static readonly string[] Percent = MakePercent();

    public HelicopterPhysics? Physics;
    public Text? View;
    /// <summary>
    /// Below the clamped range, so the first update with both references set writes the label.
    /// </summary>
    private int _shown = -1;

    protected override void OnLateUpdate()
    {
        if (Physics is null || View is null) return;
        // The clamp keeps the index inside the table: 0.734 gives 73, while 2.5 gives 250, held at
        // 200.
        var percent = Math.Clamp((int)MathF.Round(Physics.EngineValue * 100f), 0, Percent.Length - 1);
        if (percent == _shown) return;
        _shown = percent;
        View.Value = Percent[percent];
    }

    private static string[] MakePercent()
    {
        var texts = new string[201];
        for (var i = 0; i < texts.Length; i++) texts[i] = "ENGINE " + i + "%";
        return texts;
    }
}
