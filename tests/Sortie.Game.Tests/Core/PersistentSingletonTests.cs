/*
 * Exercises PersistentSingleton through _EventManager: who claims the slot, what happens to a
 * second component and how long the holder lives. NewHost opens a world standing in a scene
 * without the singleton, and the tests then vary whether Instance or a scene load comes first.
 * Whichever comes first keeps the slot across later scene loads, and the slot is emptied for a new
 * host. The _winCounter field serves as a mark that state, and not just a reference, was kept.
 */
using _CustomUtilities;
using Sortie.Engine;

namespace Sortie.Game.Tests.Core;

public class PersistentSingletonTests
{
    /// <summary>
    /// Registers the named scenes without loading them, so the slot is still empty when the test
    /// begins and the test decides who claims it.
    /// </summary>
    private static HeadlessHost NewHost(params string[] scenesWithEventManager)
    {
        var host = new HeadlessHost();
        host.World.Scenes.Register("Empty", _ => new SceneObject("Nothing"));
        foreach (var name in scenesWithEventManager)
            host.World.Scenes.Register(name, _ => new SceneObject("Events").AddComponent<_EventManager>());
        host.World.Scenes.LoadNow("Empty");
        return host;
    }

    /// <summary>
    /// Counts inactive objects too, so a duplicate that was merely switched off would still be
    /// found.
    /// </summary>
    private static int CountOf<T>() where T : class => Objects.AllOfType<T>(includeInactive: true).Count;

    [Fact]
    public void Instance_with_none_in_any_scene_creates_one_object_that_survives_scene_loads()
    {
        using var host = NewHost();
        var roots = host.World.ActiveScene.Roots.Count;

        var first = PersistentSingleton<_EventManager>.Instance;
        var second = _EventManager.Instance;

        Assert.Same(first, second);
        Assert.Equal(1, CountOf<_EventManager>());
        Assert.Equal(roots, host.World.ActiveScene.Roots.Count); // not left in the scene being played
        Assert.Contains(first.SceneObject, host.World.PersistentScene.Roots);
        // A bare object supplies the default name, tag and layer to compare with, so the test does
        // not spell them out.
        var plain = new SceneObject();
        Assert.Equal((plain.Name, plain.Tag, plain.Layer), (first.SceneObject.Name, first.SceneObject.Tag, first.SceneObject.Layer));
        Objects.Destroy(plain);

        first._winCounter = 2;
        host.World.Scenes.Load("Empty");
        host.Step();
        Assert.True(first.Exists());
        Assert.Same(first, _EventManager.Instance);
        Assert.Equal(2, _EventManager.Instance._winCounter);
    }

    [Fact]
    public void A_later_duplicate_loaded_with_a_scene_is_removed_with_its_whole_object()
    {
        using var host = NewHost("WithEvents");
        // Asking before the load claims the slot, which makes the scene's own component the later
        // duplicate.
        var kept = _EventManager.Instance;

        host.World.Scenes.Load("WithEvents");
        host.Step();
        var duplicateObject = Objects.Named("Events");
        Assert.NotNull(duplicateObject);
        host.Step(); // the duplicate's object goes at the end of the frame

        Assert.False(duplicateObject.Exists());
        Assert.Same(kept, _EventManager.Instance);
        Assert.Equal(1, CountOf<_EventManager>());
    }

    [Fact]
    public void A_component_placed_in_a_scene_claims_the_slot_and_outlives_its_scene()
    {
        using var host = NewHost("WithEvents");
        // No one has asked for Instance yet, so the scene's component is first and must be moved
        // out of its scene to outlive it.
        host.World.Scenes.LoadNow("WithEvents");
        var placed = Objects.FirstOfType<_EventManager>();
        Assert.NotNull(placed);

        Assert.Same(placed, _EventManager.Instance);
        host.World.Scenes.LoadNow("Empty");
        Assert.True(placed.Exists());
        Assert.Same(placed, _EventManager.Instance);
    }

    [Fact]
    public void A_new_host_starts_with_an_empty_slot()
    {
        _EventManager old;
        using (var host = NewHost()) old = _EventManager.Instance;

        using var next = NewHost();
        Assert.NotSame(old, _EventManager.Instance);
        Assert.Equal(0, _EventManager.Instance._winCounter);
    }

    [Fact]
    public void An_instance_made_while_a_scene_is_being_built_still_survives_the_next_load()
    {
        using var host = NewHost();
        _EventManager? made = null;
        host.World.Scenes.Register("AsksWhileBuilding", _ =>
        {
            new SceneObject("Something");
            // Asked for inside the builder, when the new scene is not finished. An object created
            // into that scene would be destroyed by the load of Empty below.
            made = _EventManager.Instance;
        });
        host.World.Scenes.LoadNow("AsksWhileBuilding");

        host.World.Scenes.LoadNow("Empty");

        Assert.True(made.Exists());
        Assert.Same(made, _EventManager.Instance);
        Assert.Equal(1, CountOf<_EventManager>());
    }
}
