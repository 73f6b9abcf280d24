using Sortie.Engine;
using Sortie.Engine.UI;

namespace Sortie.Game;

/// <summary>
/// The aircraft's own health for the mission (<see cref="PlayerDamage"/>: hits and crashes, the one that
/// fails the mission) as a bar and a number on its HUD. The helicopter's hit-point bar beside it shows
/// the flight kit's hit points, which only lead to a respawn; without this a pilot could not see how
/// close the mission is to being lost. Updates only when the value changes, from cached strings.
/// </summary>
public sealed class HullReadout : Component
{
    public PlayerDamage? Source;
    public Image? Bar;
    public Text? Value;
    private int _shown = int.MinValue;

    protected override void OnLateUpdate()
    {
        if (Source is null) return;
        // Read on the bar's own scale: the number never leaves 0..full, so its cached strings stay few.
        var health = Math.Clamp(Source._playerHealth, 0, PlayerDamage.FullHealth);
        if (health == _shown) return;
        _shown = health;
        if (Bar is not null)
        {
            Bar.FillAmount = health / (float)PlayerDamage.FullHealth;
            Bar.Color = health >= 50 ? UiTheme.HullHealthy : health > 20 ? UiTheme.HullHurt : UiTheme.HullCritical;
        }
        if (Value is not null) Value.Value = CountText.Of(health);
    }

}
