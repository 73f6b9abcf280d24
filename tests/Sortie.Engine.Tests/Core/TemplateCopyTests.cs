/*
 * Checks what Objects.Instantiate does with component fields, and how destroying and reactivating
 * objects affects update order. The nested Weapon, Gun and Loadout types supply the field kinds to
 * copy: private base-class fields, readonly collections, arrays, a plain data object, a delegate
 * and references in and out of the template's tree. The copy test fills a template, instantiates
 * it once and compares both sides, including that the template kept its own references.
 */
using System.Numerics;
using Sortie.Engine;

namespace Sortie.Engine.Tests.Core;

public class TemplateCopyTests
{
    [Serializable]
    public sealed class Loadout
    {
        public string Name = "";
        public Transform? Muzzle;
        public List<float> Ranges = [];
    }

    private abstract class Weapon : Component
    {
        /// <summary>
        /// Private to the base class, so reflecting over Gun's own fields alone would miss it; a
        /// copier has to walk up the type hierarchy.
        /// </summary>
        private Transform? _mount;
        public Transform? Mount { get => _mount; set => _mount = value; }
        public readonly List<SceneObject> Hits = [];
    }

    private sealed class Gun : Weapon
    {
        public int Rounds;
        public Vector3 Spread;
        public Transform[] Barrels = [];
        public readonly int[] Pattern = [1, 2, 3];
        public Loadout Load = new();
        public SceneObject? Outside;
        public Action? OnFire;
    }

    [Fact]
    public void A_copy_redirects_every_kind_of_reference_into_its_own_tree_and_shares_no_list_array_or_data_object()
    {
        using var host = new HeadlessHost();
        var outside = new SceneObject("outside");
        var template = SceneObject.CreateTemplate("gun");
        var barrel = new SceneObject("barrel", template);
        var gun = template.AddComponent<Gun>();
        gun.Mount = barrel.Transform;
        gun.Hits.Add(barrel);
        // Lies outside the template's tree, so the copied list must keep this very object while
        // the entry before it is swapped for the copy's barrel.
        gun.Hits.Add(outside);
        gun.Rounds = 30;
        gun.Spread = new Vector3(1, 2, 3);
        // The second entry is the template's own root, which must become the copy's root and not
        // only its children be redirected.
        gun.Barrels = [barrel.Transform, template.Transform];
        gun.Load = new Loadout { Name = "ap", Muzzle = barrel.Transform, Ranges = [100f, 200f] };
        gun.Outside = outside;
        Action fire = () => { };
        gun.OnFire = fire;

        var copy = Objects.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        var c = copy.GetComponent<Gun>()!;
        var copiedBarrel = copy.Transform.GetChild(0);

        Assert.Same(copiedBarrel, c.Mount); // a private field of the base class
        Assert.NotSame(gun.Hits, c.Hits); // a readonly list
        Assert.Equal([copiedBarrel.SceneObject, outside], c.Hits);
        Assert.Equal([copiedBarrel, copy.Transform], c.Barrels);
        Assert.NotSame(gun.Barrels, c.Barrels);
        Assert.NotSame(gun.Pattern, c.Pattern);
        Assert.Equal([1, 2, 3], c.Pattern);
        Assert.NotSame(gun.Load, c.Load);
        Assert.Equal("ap", c.Load.Name);
        Assert.Same(copiedBarrel, c.Load.Muzzle);
        Assert.NotSame(gun.Load.Ranges, c.Load.Ranges);
        Assert.Equal([100f, 200f], c.Load.Ranges);
        Assert.Same(outside, c.Outside);
        // Delegates are the exception to the no-sharing rule: the copy holds the same instance.
        Assert.Same(fire, c.OnFire);
        Assert.Equal(30, c.Rounds);
        Assert.Equal(new Vector3(1, 2, 3), c.Spread);
        // The template is untouched.
        Assert.Same(barrel.Transform, gun.Mount);
        Assert.Same(barrel, gun.Hits[0]);
    }

    [Fact]
    public void Many_destroyed_in_one_frame_leave_the_others_updating_in_their_order()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var objects = new List<SceneObject>();
        for (var i = 0; i < 6; i++)
        {
            var o = new SceneObject($"o{i}");
            o.AddComponent(new Probe { Journal = journal, Label = $"{i}" });
            objects.Add(o);
        }
        host.RunFrames(1);
        Objects.Destroy(objects[1]);
        Objects.Destroy(objects[3]);
        objects[4].SetActive(false);
        host.RunFrames(1);
        // Cleared before the reactivation, so the journal holds the "activated" entry as well as
        // the next frame's updates.
        journal.Clear();
        objects[4].SetActive(true);
        host.RunFrames(1);
        // Survivors 0, 2 and 5 keep their relative order although 1 and 3 were removed between
        // them. Object 4 lost its place when it was deactivated and rejoins at the end, after 5.
        Assert.Equal(["4.activated", "0.update", "2.update", "5.update", "4.update"], journal);
    }
}
