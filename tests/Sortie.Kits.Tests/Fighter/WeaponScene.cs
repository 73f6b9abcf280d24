using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.Physics;
using Sortie.Kits.Fighter;
using Sortie.Kits.Weapons;

namespace Sortie.Kits.Tests.Fighter;

/// <summary>A projectile damage component that records its hits, like the game's rule would see them.</summary>
internal sealed class RecordingDamage : ProjectileDamage
{
    public readonly List<string> Hits = [];
    public string[] PassTags = [];
    public bool Explosive;

    protected override void OnHit(Collider touched)
    {
        if (Array.IndexOf(PassTags, touched.SceneObject.Tag) >= 0) return;
        Hits.Add(touched.SceneObject.Name);
        Shared?.Names.Add(touched.SceneObject.Name);
        Impact(touched.SceneObject, Explosive);
    }

    /// <summary>Hits of every copy (a plain class instance: template copies share it).</summary>
    public HitLog? Shared;
}

internal sealed class HitLog
{
    public readonly List<string> Names = [];
}

/// <summary>Receives the area damage message.</summary>
internal sealed class DamageReceiver : Component
{
    public readonly List<int> Amounts = [];
    public void ApplyDamage(int amount) => Amounts.Add(amount);
}

/// <summary>Stands in for the game's weapon alarm.</summary>
internal sealed class AlarmCounter : Component, IIncomingAlarm
{
    public int Started;
    public int Cancelled;
    public void StartRocketFollowPlayer(SceneObject owner) => Started++;
    public void CancelRocketFollowPlayer(SceneObject owner) => Cancelled++;
}

/// <summary>Holds the trigger: asks its launcher to shoot every frame.</summary>
internal sealed class Trigger : Component
{
    public WeaponLauncher? Launcher;
    public bool Held = true;
    protected override void OnUpdate()
    {
        if (Held) Launcher?.Shoot();
    }
}

internal static class WeaponScene
{
    /// <summary>A projectile template: recording damage and a flight at the given speed.</summary>
    public static SceneObject ProjectileTemplate(float speed, HitLog? shared = null, bool explosive = false, float lifetime = 3f, float radius = 0.05f)
    {
        var t = SceneObject.CreateTemplate("Bullet");
        t.Tag = "Bullet";
        var flight = t.AddComponent<ProjectileFlight>();
        flight.Speed = flight.LaunchSpeed = speed;
        flight.Lifetime = lifetime;
        flight.Radius = radius;
        var damage = t.AddComponent<RecordingDamage>();
        damage.Shared = shared;
        damage.Explosive = explosive;
        return t;
    }

    /// <summary>A launcher at a position facing along -Z (or turned by <paramref name="rotation"/>).</summary>
    public static WeaponLauncher Launcher(SceneObject projectile, Vector3 at, Quaternion? rotation = null, float fireRate = 0.1f)
    {
        var o = new SceneObject("Gun");
        o.Transform.Position = at;
        o.Transform.Rotation = rotation ?? Quaternion.Identity;
        var launcher = o.AddComponent<WeaponLauncher>();
        launcher.Projectile = projectile;
        launcher.FireRate = fireRate;
        launcher.InfinityAmmo = true;
        return launcher;
    }

    public static SceneObject Box(string name, Vector3 at, float size = 1f, string tag = "Enemy", bool kinematicBody = false)
    {
        var o = new SceneObject(name) { Tag = tag };
        o.Transform.Position = at;
        o.AddComponent<BoxCollider>().Size = new Vector3(size);
        if (kinematicBody)
        {
            var body = o.AddComponent<Rigidbody>();
            body.IsKinematic = true;
            body.UseGravity = false;
        }
        return o;
    }
}
