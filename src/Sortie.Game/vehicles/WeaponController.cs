using Sortie.Engine;
using Sortie.Engine.Audio;
using Sortie.Engine.Diagnostics;
using Sortie.Engine.UI;
using Sortie.Kits.Fighter;

namespace Sortie.Game;

/// <summary>
/// The fighter plane's (and the enemy guns') weapons: the launchers below it, of which only the current
/// one is active; fires it every frame while the fire button is held; the switch cycles the weapons
/// and shows the current one's picture on the fire button.
/// </summary>
public sealed class WeaponController : Component
{
    public _SoundManager? _soundManager;
    public AudioSource? playerAudioSource;
    public string[] TargetTag = ["Enemy"];
    public WeaponLauncher[] WeaponLists = [];
    public int CurrentWeapon;
    public bool ShowCrosshair = true;
    public Image? fire_Button;
    public Sprite[] fireSprites = [];
    public bool startFiring;

    public _SoundManager? mSoundManager => _soundManager ??= Objects.FirstOfType<_SoundManager>();
    public AudioSource? _playerAudioSource => playerAudioSource ??= Objects.FirstOfType<CollisionEx>()?.GetComponent<AudioSource>();

    protected override void OnCreated()
    {
        WeaponLists = [.. SceneSearch.ActiveDescendants<WeaponLauncher>(SceneObject)];
        foreach (var launcher in WeaponLists) launcher.TargetTag = TargetTag;
    }

    protected override void OnFirstFrame()
    {
        foreach (var launcher in WeaponLists)
            if (launcher is not null) launcher.ShowCrosshair = ShowCrosshair;
        startFiring = false;
    }

    protected override void OnUpdate()
    {
        var current = GetCurrentWeapon();
        foreach (var launcher in WeaponLists)
            if (launcher is not null) launcher.OnActive = false;
        if (current is not null) current.OnActive = true;
        if (startFiring) LaunchWeapon();
    }

    public void Fire_Press(bool isPressed) => startFiring = isPressed;

    public WeaponLauncher? GetCurrentWeapon() =>
        CurrentWeapon >= 0 && CurrentWeapon < WeaponLists.Length ? WeaponLists[CurrentWeapon] : null;

    public void LaunchWeapon() => GetCurrentWeapon()?.Shoot();

    public void LaunchWeapon(int index)
    {
        CurrentWeapon = index;
        GetCurrentWeapon()?.Shoot();
    }

    public void SwitchWeapon()
    {
        if (WeaponLists.Length == 0) return;
        // ">=": an index left past the end by LaunchWeapon(index) wraps as well.
        CurrentWeapon++;
        if (CurrentWeapon >= WeaponLists.Length || CurrentWeapon < 0) CurrentWeapon = 0;
        for (var i = 0; i < WeaponLists.Length; i++)
            if (WeaponLists[i] is { } launcher) launcher.OnActive = i == CurrentWeapon;
        // The button shows the current weapon's picture; a missing picture leaves it as it was.
        if (CurrentWeapon < fireSprites.Length && fireSprites[CurrentWeapon] is { } sprite)
        {
            Log.Debug(sprite.Name);
            if (fire_Button is not null) fire_Button.Sprite = sprite;
        }
    }

    /// <summary>Switches the drawing of <paramref name="weapon"/> and its children on or off.</summary>
    public void HideWeapon(SceneObject weapon, bool show)
    {
        foreach (var renderer in weapon.GetComponentsInChildren<Sortie.Engine.Rendering.MeshRenderer>(includeInactive: true))
            renderer.Enabled = show;
    }
}
