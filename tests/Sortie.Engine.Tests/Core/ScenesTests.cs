/*
 * Covers scene loading, saving of settings, copying of templates and the arithmetic of transforms.
 * Scenes are registered as builder callbacks; LoadNow switches at once, while a requested load
 * switches in during a later frame. Most loading tests therefore ask for a scene, run frames and
 * then look at the active name, the journal or the returned load. The transform tests run no
 * frames, as poses are worked out when they are read.
 */
using System.Numerics;
using Sortie.Engine;

namespace Sortie.Engine.Tests.Core;

public class ScenesTests
{
    /// <summary>
    /// Registers scenes without loading one. A scene's build index is its place in the names given:
    /// with "A", "B", index 1 is B.
    /// </summary>
    private static HeadlessHost HostWithScenes(List<string> journal, params string[] names)
    {
        var host = new HeadlessHost();
        foreach (var name in names)
            host.World.Scenes.Register(name, _ =>
                new SceneObject($"{name}-root").AddComponent(new Probe { Journal = journal, Label = name }));
        return host;
    }

    [Fact]
    public void Load_replaces_every_object_not_marked_to_survive_and_runs_their_hooks()
    {
        var journal = new List<string>();
        var host = HostWithScenes(journal, "A", "B");
        host.World.Scenes.LoadNow("A");
        var survivor = new SceneObject("survivor");
        survivor.AddComponent(new Probe { Journal = journal, Label = "S" });
        Objects.SurviveSceneLoads(survivor);
        host.RunFrames(1);
        journal.Clear();

        Scenes.Load("B");
        // The request alone changes nothing: the old scene stays active until a frame has run.
        Assert.Equal("A", Scenes.ActiveName);
        host.RunFrames(1);

        Assert.Equal("B", Scenes.ActiveName);
        Assert.Equal(1, Scenes.ActiveBuildIndex);
        // The survivor's lines and the updates are filtered out. What is left shows the old scene
        // torn down completely before the new one is created. There is no "B.first", so new
        // components get their first frame in a later frame than the one that loads them.
        Assert.Equal(["A.deactivated", "A.destroyed", "B.created", "B.activated"], journal.Where(l => !l.StartsWith("S.")).Where(l => !l.EndsWith("update")));
        Assert.True(survivor.Exists());
        Assert.Null(Objects.Named("A-root"));
        Assert.NotNull(Objects.Named("B-root"));
    }

    /// <summary>
    /// The visits are menu, level, menu, level, so the menu builder runs twice. Unguarded, both
    /// copies of Music survive, which gives 2. Guarded, the second finds the first and destroys
    /// itself, which leaves 1.
    /// </summary>
    [Theory]
    [InlineData(false, 2)] // the engine keeps every copy a scene makes of a surviving object
    [InlineData(true, 1)]  // the usual guard: a copy that finds one already there removes itself
    public void Surviving_objects_made_by_a_scene_pile_up_on_each_return_unless_the_copy_removes_itself(bool guarded, int expected)
    {
        var host = new HeadlessHost();
        host.World.Scenes.Register("menu", _ =>
            new SceneObject("Music").AddComponent(new Probe
            {
                WhenCreated = p =>
                {
                    // Leaving out p keeps a copy from taking itself for the one already there,
                    // which would make the first Music remove itself too.
                    var others = Objects.AllOfType<Probe>(includeInactive: true).Count(o => o != p && o.Exists() && o.SceneObject.Name == "Music");
                    if (guarded && others > 0) Objects.Destroy(p.SceneObject);
                    else Objects.SurviveSceneLoads(p.SceneObject);
                },
            }));
        host.World.Scenes.Register("level", _ => new SceneObject("Level"));

        host.World.Scenes.LoadNow("menu");
        foreach (var scene in new[] { "level", "menu", "level" })
        {
            Scenes.Load(scene);
            host.RunFrames(2);
        }

        Assert.Equal("level", Scenes.ActiveName);
        Assert.Equal(expected, Objects.AllOfType<Probe>().Count(p => p.SceneObject.Name == "Music"));
        Assert.NotNull(Objects.Named("Level"));
    }

    [Fact]
    public void Load_by_build_index_and_unknown_names_are_logged_not_thrown()
    {
        var journal = new List<string>();
        var host = HostWithScenes(journal, "A", "B");
        using var log = new LogRecorder();
        Assert.Null(Scenes.Load("Nope"));
        // Two scenes are registered, so 7 is out of range. This and the unknown name each return
        // null and log one error, which makes the 2 counted below.
        Assert.Null(Scenes.Load(7));
        Scenes.Load(1);
        host.RunFrames(1);
        Assert.Equal("B", Scenes.ActiveName);
        Assert.Equal(2, log.Lines.Count(l => l.StartsWith("Error")));
    }

    [Fact]
    public void Asynchronous_load_holds_at_exactly_0_9_until_activation_is_allowed()
    {
        var journal = new List<string>();
        var host = HostWithScenes(journal, "A", "B");
        host.World.Scenes.LoadNow("A");
        var load = Scenes.LoadAsync("B")!;
        // Must be set before frames run, or the load could switch in by itself. With it false, ten
        // frames bring the progress to 0.9 and no further.
        load.AllowActivation = false;
        var seen = new List<float>();
        for (var i = 0; i < 10; i++)
        {
            host.RunFrames(1);
            seen.Add(load.Progress);
        }
        Assert.Equal(0.9f, load.Progress);
        Assert.False(load.IsDone);
        Assert.Equal("A", Scenes.ActiveName);
        // Pairs each reading with the next one, so progress may stand still but not fall.
        Assert.True(seen.Zip(seen.Skip(1)).All(p => p.Second >= p.First));

        load.AllowActivation = true;
        host.RunFrames(1);
        Assert.True(load.IsDone);
        Assert.Equal(1f, load.Progress);
        Assert.Equal("B", Scenes.ActiveName);
    }

    [Fact]
    public void A_load_replaced_before_it_switched_in_is_marked_superseded_and_never_completes()
    {
        var journal = new List<string>();
        var host = HostWithScenes(journal, "A", "B", "C");
        host.World.Scenes.LoadNow("A");
        var first = Scenes.LoadAsync("B")!;
        // Holding back the first load keeps it pending through the five frames, so the second
        // request has something to replace.
        first.AllowActivation = false;
        host.RunFrames(5);
        var second = Scenes.LoadAsync("C")!;
        host.RunFrames(5);

        Assert.True(first.IsSuperseded);
        Assert.False(first.IsDone);
        Assert.False(second.IsSuperseded);
        Assert.True(second.IsDone);
        Assert.Equal("C", Scenes.ActiveName);
    }

    [Theory]
    [InlineData("scene load")]
    [InlineData("quit")] // the App's headless run ends by disposing its host
    public void Pending_settings_are_saved_when_a_scene_loads_and_at_quit(string moment)
    {
        var journal = new List<string>();
        var host = HostWithScenes(journal, "A");
        var store = (Persistence.MemorySettingsStore)host.World.Settings;
        store.SetInt("k", 3);
        host.RunFrames(1);
        // An ordinary frame does not write the settings. The single save counted at the end thus
        // belongs to the scene load or the quit.
        Assert.True(store.HasPendingWrites);

        if (moment == "quit") host.Dispose();
        else
        {
            Scenes.Load("A");
            host.RunFrames(1);
        }
        Assert.False(store.HasPendingWrites);
        Assert.Equal(1, store.SaveCount);
    }

    [Fact]
    public void Instantiate_copies_a_template_tree_with_references_redirected_to_the_copy()
    {
        var host = new HeadlessHost();
        var template = SceneObject.CreateTemplate("tank");
        // The turret is referred to twice from the component, once by a field and once from inside
        // a list, since both kinds have to be redirected in a copy.
        var turret = new SceneObject("turret", template);
        turret.Transform.LocalPosition = new Vector3(0, 2, 0);
        var aim = template.AddComponent<Aimer>();
        aim.Pivot = turret.Transform;
        aim.Targets.Add(turret);
        host.RunFrames(1);
        Assert.False(aim.IsActiveAndEnabled); // templates never run

        var copy = Objects.Instantiate(template, new Vector3(10, 0, 0), Quaternion.Identity);
        var copied = copy.GetComponent<Aimer>()!;
        Assert.NotSame(aim, copied);
        Assert.Same(copy.Transform.GetChild(0), copied.Pivot);
        Assert.Same(copy.Transform.GetChild(0).SceneObject, copied.Targets[0]);
        Assert.NotSame(aim.Targets, copied.Targets);
        // The copy's root is at (10, 0, 0) and the turret keeps its local offset of (0, 2, 0),
        // which gives (10, 2, 0).
        Assert.Equal(new Vector3(10, 2, 0), copied.Pivot!.Position);
        Assert.True(copied.IsActiveAndEnabled);
        Assert.Equal(1, copied.CreatedCount);
        // Created hooks run for the copy but not for the template, and the copy's count starts
        // from the template's 0.
        Assert.Equal(0, aim.CreatedCount);
    }

    [Fact]
    public void Transform_keeps_world_position_when_reparented_and_look_at_points_forward()
    {
        _ = new HeadlessHost();
        var parent = new SceneObject("p");
        parent.Transform.Position = new Vector3(5, 0, 0);
        // The parent is moved and turned before the child is attached. Keeping the child's world
        // position thus requires a new local one.
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        var child = new SceneObject("c");
        child.Transform.Position = new Vector3(1, 2, 3);
        child.Transform.SetParent(parent.Transform);
        AssertClose(new Vector3(1, 2, 3), child.Transform.Position);

        // From (1, 2, 3) the target lies 13 units along -Z, and the next one 19 units along +X.
        // The parent's turn must not leak into either direction.
        child.Transform.LookAt(new Vector3(1, 2, -10));
        AssertClose(-Vector3.UnitZ, child.Transform.Forward);
        child.Transform.LookAt(new Vector3(20, 2, 3));
        AssertClose(Vector3.UnitX, child.Transform.Forward);

        var euler = new Vector3(10, 20, 30);
        var t = new SceneObject("e").Transform;
        t.EulerAngles = euler;
        AssertClose(euler, t.EulerAngles);
    }

    [Fact]
    public void Child_world_pose_follows_a_moved_turned_and_scaled_parent_and_setting_it_back_round_trips()
    {
        _ = new HeadlessHost();
        var parent = new SceneObject("p").Transform;
        parent.Position = new Vector3(5, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0); // a quarter turn left: local +X points along world -Z
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = new SceneObject("c", parent.SceneObject).Transform;
        child.LocalPosition = new Vector3(1, 0, 0);
        child.LocalScale = new Vector3(1, 3, 1);

        // The local offset (1, 0, 0) is scaled to (2, 0, 0), turned to (0, 0, -2) and then moved
        // by (5, 0, 0).
        AssertClose(new Vector3(5, 0, -2), child.Position);
        AssertClose(new Vector3(0, 0, -1), child.Right);
        // Forward is local -Z, as the LookAt test also shows, and the turn that takes +X to -Z
        // takes -Z to -X.
        AssertClose(new Vector3(-1, 0, 0), child.Forward);
        AssertClose(Vector3.UnitY, child.Up);
        // Scales multiply per axis down the tree: 2 × 1, 2 × 3, 2 × 1.
        AssertClose(new Vector3(2, 6, 2), child.LossyScale);
        AssertClose(child.Position, parent.TransformPoint(child.LocalPosition));

        // Setting the world position runs the chain backwards: minus the parent's position it is
        // (0, 4, 0), the turn about Y leaves that alone, and halving gives (0, 2, 0).
        child.Position = new Vector3(5, 4, 0);
        AssertClose(new Vector3(0, 2, 0), child.LocalPosition);
        // Without keeping the world position the local values stay as they are. With no parent
        // left, (0, 2, 0) becomes the world position.
        child.SetParent(null, keepWorldPosition: false);
        AssertClose(new Vector3(0, 2, 0), child.Position);
    }

    /// <summary>
    /// Rotations in single precision leave small rounding errors, so vectors count as equal when
    /// they are less than 0.001 apart.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}

/// <summary>
/// Holds references to other objects directly and in a list, so a test can see whether copying
/// redirects both. CreatedCount tells whether the hook ran on the template or on the copy.
/// </summary>
internal sealed class Aimer : Component
{
    public Transform? Pivot;
    public List<SceneObject> Targets = [];
    public int CreatedCount;
    protected internal override void OnCreated() => CreatedCount++;
}
