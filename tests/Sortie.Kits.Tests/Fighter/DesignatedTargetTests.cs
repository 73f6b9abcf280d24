using System.Numerics;
using Sortie.Engine;
using Sortie.Kits.Fighter;

namespace Sortie.Kits.Tests.Fighter;

/// <summary>A launcher's designator (the HUD's target lock) decides what its homing missiles follow.</summary>
public class DesignatedTargetTests
{
    private sealed class Designator : ITargetDesignator
    {
        public SceneObject? DesignatedTarget { get; set; }
    }

    public enum Pick { None, FarOffNose, Retagged, BehindTheShooter }

    [Theory]
    [InlineData(Pick.None, "near")]
    [InlineData(Pick.FarOffNose, "designated")]
    [InlineData(Pick.Retagged, "near")]          // a wreck is no longer an enemy: nearest ahead instead
    [InlineData(Pick.BehindTheShooter, "near")]  // beyond the angle a missile could ever turn onto
    public void The_missile_follows_the_designated_target_when_it_can(Pick pick, string expected)
    {
        using var host = new HeadlessHost();
        var log = new HitLog();
        var template = WeaponScene.ProjectileTemplate(120f, log, lifetime: 6f, radius: 0.3f);
        template.GetComponent<ProjectileFlight>()!.LaunchSpeed = 60f;
        template.AddComponent<HomingSeeker>().TurnRate = 120f;
        var launcher = WeaponScene.Launcher(template, Vector3.Zero);
        WeaponScene.Box("near", new Vector3(0f, 0f, -150f), size: 4f);
        // 45° off the nose: outside the seeker's own search cone, so only the designation picks it.
        var designated = WeaponScene.Box("designated", pick == Pick.BehindTheShooter ? new Vector3(0f, 0f, 200f) : new Vector3(200f, 0f, -200f), size: 4f);
        var designator = new Designator { DesignatedTarget = pick == Pick.None ? null : designated };
        if (pick == Pick.Retagged) designated.Tag = "Untagged";
        launcher.Designator = designator;
        host.RunFrames(1);

        launcher.Shoot();
        host.Run(0.2);
        var seeker = Objects.AllOfType<HomingSeeker>()[0];
        Assert.Equal(expected, seeker.Target?.Name);
        host.Run(5.0);
        Assert.Contains(expected, log.Names);
    }
}
