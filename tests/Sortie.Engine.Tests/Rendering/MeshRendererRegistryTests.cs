/*
 * Checks that the render world's list of renderers follows objects and components as they are
 * switched, destroyed and copied. RenderWorld.Of gives the list for a host's world, and the tests
 * change the scene and count again. Templates stay out of the list; their copies are in it.
 */
using System.Numerics;
using Sortie.Engine.Rendering;

namespace Sortie.Engine.Tests.Rendering;

public class MeshRendererRegistryTests
{
    [Fact]
    public void Only_active_enabled_renderers_are_registered_for_drawing()
    {
        using var host = new HeadlessHost();
        var render = RenderWorld.Of(host.World);
        var objects = Enumerable.Range(0, 5).Select(i => new SceneObject($"o{i}")).ToArray();
        var renderers = objects.Select(o => MeshRenderer.AddTo(o, Mesh.Box, null)).ToArray();
        Assert.Equal(5, render.Renderers.Count);

        objects[1].SetActive(false);
        renderers[3].Enabled = false;
        Objects.Destroy(objects[0]);
        host.Step();
        // Sorting by name avoids relying on the order of the list.
        Assert.Equal([renderers[2], renderers[4]], render.Renderers.OrderBy(r => r.Name));

        objects[1].SetActive(true);
        renderers[3].Enabled = true;
        // Activating an object that is already active must not register its renderer twice.
        objects[1].SetActive(true);
        Assert.Equal(4, render.Renderers.Count);
        Assert.Equal(4, render.Renderers.Distinct().Count());
    }

    [Fact]
    public void A_template_draws_nothing_and_each_copy_registers_its_own_renderers()
    {
        using var host = new HeadlessHost();
        var render = RenderWorld.Of(host.World);
        var template = SceneObject.CreateTemplate("Crate");
        // With the lid as a child and one renderer on the root, each copy brings two.
        MeshRenderer.AddTo(new SceneObject("Lid", template), Mesh.Box, null);
        MeshRenderer.AddTo(template, Mesh.Box, null);
        Assert.Empty(render.Renderers);

        var a = Objects.Instantiate(template, new Vector3(1, 0, 0), Quaternion.Identity);
        // Copied from the first copy, not from the template, and must still get renderers of its
        // own.
        var b = Objects.Instantiate(a, new Vector3(2, 0, 0), Quaternion.Identity);
        Assert.Equal(4, render.Renderers.Count);
        Assert.All(render.Renderers, r => Assert.False(r.SceneObject.IsTemplate));
        // Switching off the root also removes the child lid's renderer, leaving the two of b.
        a.SetActive(false);
        Assert.Equal(2, render.Renderers.Count);
        Assert.All(render.Renderers, r => Assert.Same(b, r.SceneObject.Transform.Root.SceneObject));
    }
}
