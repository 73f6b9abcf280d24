/*
 * Connects the helicopter HUD's widgets to one player's kit components through events. SetPlayer
 * finds the weapon controller, weapon alarm and damage manager below the player's object, keeps
 * them in the public fields and subscribes the handlers; these then write to the widgets as events
 * arrive. DeletePlayer hides the HUD and unsubscribes from the same stored references, so it has
 * to run before SetPlayer receives another player, as SetPlayer overwrites them. A widget field
 * left null is skipped.
 */
using Sortie.Engine;
using Sortie.Engine.Diagnostics;
using Sortie.Engine.UI;
using Sortie.Game.Content;
using Sortie.Kits.Helicopter;

namespace Sortie.Game;

/// <summary>
/// The helicopter HUD: the kit's hit points as a number and a bar, the current weapon's icon and its
/// ammunition, the radar and rocket alarms, a next-weapon button and an info toggle.
/// </summary>
public sealed class UIGameController : Component
{
    /// <summary>The most recently created instance in the running world.</summary>
    public static UIGameController? runtime
    {
        // Reading gives null while no world is current; writing needs one, as it goes through
        // Require.
        get => GameWorld.Current?.Services.Find<UIGameController>();
        set => GameWorld.Require().Services.Set(value);
    }

    public SceneObject? PlayerUI;
    public Text? UpDragView;
    public Text? HeigthUpView;
    public Text? HeigthView;
    public Text? EngineForceView;
    public HelicopterWeaponController? WeaponController;
    public Image? WeaponIcon;
    public Text? BulletCount;
    public Image? ReloadProcess;
    /// <summary>The kit's weapon types' icons in the weapon-icon table's order, each its type's definition's icon.</summary>
    public Sprite[] WeaponIcons = [];
    public WeaponAlarm? WeaponAlarm;
    public SceneObject? EnemyRadarAlarm;
    public SceneObject? RocketAlarm;
    public PlayerDamageManager? PlayerDamageManager;
    public Text? HpValueText;
    public Image? HpIcon;

    protected override void OnCreated() => World.Services.Set(this);

    /// <summary>
    /// False switches the EngineForceView object on, so the HUD starts with that readout visible.
    /// </summary>
    protected override void OnFirstFrame() => ShowInfoPanel(false);

    /// <summary>
    /// A missing weapon controller or damage manager logs a warning and the rest is still bound.
    /// The alarm is handled last, so its early return skips only the alarm's own set-up.
    /// </summary>
    public void SetPlayer(HelicopterPlayerController player)
    {
        PlayerUI?.SetActive(true);
        var body = player.SceneObject;
        WeaponController = SceneSearch.FirstActiveDescendant<HelicopterWeaponController>(body);
        WeaponAlarm = SceneSearch.FirstActiveDescendant<WeaponAlarm>(body);
        PlayerDamageManager = SceneSearch.FirstActiveDescendant<PlayerDamageManager>(body);

        if (WeaponController is not null)
        {
            // Removing a handler that isn't attached does nothing, so remove-then-add keeps one
            // subscription even when the same player is set twice.
            WeaponController.WeaponChanged -= OnChangeCurrentWeapon;
            WeaponController.WeaponChanged += OnChangeCurrentWeapon;
        }
        else Log.Warning("UIGameController:  WeaponController not found");

        if (PlayerDamageManager is not null)
        {
            PlayerDamageManager.HitPointsChanged -= PlayerHPChanged;
            PlayerDamageManager.HitPointsChanged += PlayerHPChanged;
            // The event reports later changes only, so the starting values are written here; the
            // bar starts at 1 (full) without reading HP.
            if (HpValueText is not null) HpValueText.Value = PlayerDamageManager.HP.ToString();
            if (HpIcon is not null) HpIcon.FillAmount = 1f;
        }
        else Log.Warning("UIGameController:  PlayerDamageManager not found");

        if (WeaponAlarm is null)
        {
            Log.Warning("UIGameController: WeaponAlarm not found");
            return;
        }
        WeaponAlarm.OnRadarAlarm -= SetRadarAlarm;
        WeaponAlarm.OnRocketAlarm -= SetRocketAlarm;
        WeaponAlarm.OnRadarAlarm += SetRadarAlarm;
        WeaponAlarm.OnRocketAlarm += SetRocketAlarm;
        RocketAlarm?.SetActive(false);
        EnemyRadarAlarm?.SetActive(false);
    }

    /// <summary>
    /// The player argument isn't read: the stored fields decide what is unsubscribed, so null works
    /// too. The fields keep their references afterwards.
    /// </summary>
    public void DeletePlayer(HelicopterPlayerController? player)
    {
        PlayerUI?.SetActive(false);
        RocketAlarm?.SetActive(false);
        EnemyRadarAlarm?.SetActive(false);
        if (PlayerDamageManager is not null) PlayerDamageManager.HitPointsChanged -= PlayerHPChanged;
        if (WeaponController is not null) WeaponController.WeaponChanged -= OnChangeCurrentWeapon;
        if (WeaponAlarm is not null)
        {
            WeaponAlarm.OnRadarAlarm -= SetRadarAlarm;
            WeaponAlarm.OnRocketAlarm -= SetRocketAlarm;
        }
    }

    /// <summary>
    /// The bar takes percent as a fraction, so 0.25 fills a quarter; the number is read from HP,
    /// not from the argument.
    /// </summary>
    public void PlayerHPChanged(float percent)
    {
        if (PlayerDamageManager is null) return;
        if (HpValueText is not null) HpValueText.Value = PlayerDamageManager.HP.ToString();
        if (HpIcon is not null) HpIcon.FillAmount = percent;
    }

    public void OnChangeCurrentWeapon()
    {
        if (WeaponController?.GetCurrentWeapon() is not { } weapon) return;
        // The weapon's definition holds its icon (one of WeaponIcons for the kit's own types); a weapon
        // without one leaves the icon as it is.
        if (WeaponIcon is not null && WeaponDefinitions.Of(weapon) is { } definition) WeaponIcon.Sprite = definition.Icon.Sprite;
        // With 12 rounds left of 40 this reads "12/40"; it is rewritten only when this handler
        // runs.
        if (BulletCount is not null) BulletCount.Value = string.Format("{0}/{1}", weapon.Ammo, weapon.AmmoMax);
    }

    public void SetRadarAlarm(bool isActivate) => EnemyRadarAlarm?.SetActive(isActivate);

    public void SetRocketAlarm(bool isActivate) => RocketAlarm?.SetActive(isActivate);

    /// <summary>Next weapon; without a weapon controller nothing happens.</summary>
    public void SwitchUpWeapon() => WeaponController?.SwitchToIndex(WeaponController.CurrentIndex + 1);

    public void ShowInfo() => ShowInfoPanel(true);

    public void HideInfo() => ShowInfoPanel(false);

    /// <summary>
    /// The flag is inverted: showing the info panel hides the EngineForceView object, and hiding
    /// the panel brings it back.
    /// </summary>
    public void ShowInfoPanel(bool isShow) => EngineForceView?.SceneObject.SetActive(!isShow);
}
