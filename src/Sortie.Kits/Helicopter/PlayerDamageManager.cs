using Sortie.Engine;
using Sortie.Engine.Diagnostics;

namespace Sortie.Kits.Helicopter;

/// <summary>
/// The helicopter's own hit points. When they run out the kit destroys the helicopter's player
/// controller (its <c>Destroyed</c> event fires), which the game answers with a respawn.
/// </summary>
/// <remarks>
/// <para>Destruction and respawn contract. At 0 hit points the kit
/// (1) raises <see cref="Died"/> and shows <see cref="DeathEffect"/>;
/// (2) destroys the <see cref="HelicopterPlayerController"/> component (not its object), so the
/// controller's <c>Destroyed</c> event fires at the end of that frame;
/// (3) switches off <see cref="HideOnDeath"/> (this manager's own object when unset): the helicopter
/// vanishes, but its object and everything on it stays.</para>
/// <para>When that object is switched on again (the game's respawn activates its player prefab and
/// then looks for the player controller on it), this manager runs <see cref="Rebuild"/> at once,
/// inside the activation: full hit points, weapons refilled, motion reset, and a new player controller
/// of the same type on the same object, carrying the old one's input controller and visual-update
/// listeners. So the object the game respawns must be <see cref="HideOnDeath"/> (by default: the
/// helicopter body carrying this manager and its player controller).</para>
/// </remarks>
public class PlayerDamageManager : Component
{
    public int MaxHP = 100;
    /// <summary>Hit points left, 0 to <see cref="MaxHP"/> (follows a <see cref="MaxHP"/> set after creation).</summary>
    public int HP { get => Math.Clamp(MaxHP - _lost, 0, Math.Max(MaxHP, 0)); protected set => _lost = MaxHP - value; }
    /// <summary>Raised with the fraction of hit points left (0 to 1) after every change.</summary>
    public event Action<float>? HitPointsChanged;
    /// <summary>Raised when the hit points reach 0, before the controller is destroyed.</summary>
    public event Action? Died;

    /// <summary>Object switched off at death and whose re-activation rebuilds the helicopter; this object when unset.</summary>
    public SceneObject? HideOnDeath;
    /// <summary>Copied at the helicopter's position when it is destroyed (a wreck explosion); optional.</summary>
    public SceneObject? DeathEffect;
    public float DeathEffectLifetime = 5f;
    /// <summary>Refill every weapon when rebuilt.</summary>
    public bool RefillOnRebuild = true;

    public bool IsDead { get; private set; }

    private int _lost;
    private HelicopterPlayerController? _predecessor;
    private SceneObject? _pilotHost;

    /// <summary>Takes <paramref name="amount"/> hit points off (kit projectiles call this).</summary>
    public virtual void TakeDamage(int amount)
    {
        if (amount < 0)
        {
            Log.Warning($"PlayerDamageManager on '{SceneObject.Name}': damage {amount} is negative; ignored.");
            return;
        }
        if (amount == 0 || IsDead) return;
        HP = Math.Max(HP - amount, 0);
        RaiseHitPointsChanged();
        if (HP == 0) Die();
    }

    protected void RaiseHitPointsChanged() => HitPointsChanged?.Invoke(MaxHP <= 0 ? 0f : Math.Clamp((float)HP / MaxHP, 0f, 1f));

    /// <summary>Back to full hit points without a rebuild (a helicopter that is still flying); raises the change.</summary>
    public void RestoreHitPoints()
    {
        if (IsDead) return;
        _lost = 0;
        RaiseHitPointsChanged();
    }

    /// <summary>The current player controller of this helicopter, if any.</summary>
    public HelicopterPlayerController? FindPlayerController()
    {
        var own = SceneObject.GetComponentInChildren<HelicopterPlayerController>(includeInactive: true);
        if (own.Exists()) return own;
        var above = SceneObject.GetComponentInParent<HelicopterPlayerController>();
        return above.Exists() ? above : null;
    }

    /// <summary>Destruction at 0 hit points; see the type's remarks for what stays.</summary>
    protected virtual void Die()
    {
        IsDead = true;
        Died?.Invoke();
        if (DeathEffect is not null)
        {
            var effect = Objects.Instantiate(DeathEffect, Transform.Position, Transform.Rotation);
            if (!effect.ActiveSelf) effect.SetActive(true);
            Objects.Destroy(effect, DeathEffectLifetime);
        }
        var pilot = FindPlayerController();
        if (pilot is not null)
        {
            _predecessor = pilot;
            _pilotHost = pilot.SceneObject;
            Objects.Destroy(pilot);
        }
        var hide = HideOnDeath.Exists() ? HideOnDeath! : SceneObject;
        hide.SetActive(false);
    }

    /// <summary>
    /// Makes the helicopter flyable again: full hit points, a player controller on it (re-created if
    /// the kit destroyed it), weapons refilled, motion reset. Runs by itself when the object is
    /// re-activated after a death; the game may also call it. Returns the player controller.
    /// </summary>
    [System.Diagnostics.CodeAnalysis.UnconditionalSuppressMessage("Trimming", "IL2072", Justification = "The predecessor was built, so its type keeps its constructor.")]
    public virtual HelicopterPlayerController? Rebuild()
    {
        IsDead = false;
        _lost = 0;
        var pilot = FindPlayerController();
        if (pilot is null)
        {
            var host = _pilotHost.Exists() ? _pilotHost! : SceneObject;
            var type = _predecessor?.GetType() ?? typeof(HelicopterPlayerController);
            pilot = (HelicopterPlayerController)host.AddComponent((Component)Activator.CreateInstance(type)!);
            if (_predecessor is not null) pilot.TakeOverFrom(_predecessor);
        }
        _predecessor = null;
        var weapons = SceneObject.GetComponentInChildren<HelicopterWeaponController>(includeInactive: true);
        if (RefillOnRebuild) weapons?.RefillAll();
        pilot.Physics?.ResetMotion();
        RaiseHitPointsChanged();
        return pilot;
    }

    protected override void OnActivated()
    {
        if (IsDead) Rebuild();
    }
}
