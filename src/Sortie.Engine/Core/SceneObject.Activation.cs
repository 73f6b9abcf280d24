namespace Sortie.Engine;

public sealed partial class SceneObject
{
    private bool _activeSelf = true;

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and every ancestor active; always false for templates and destroyed objects.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var o = this; o is not null; o = o.Parent)
                if (!o._activeSelf || o.IsDestroyed || o.IsTemplateRoot) return false;
            return true;
        }
    }

    /// <summary>
    /// Sets the active flag. Components that become active and enabled get <c>OnActivated</c> at once
    /// (and their first frame at the start of the next frame); ones that stop get <c>OnDeactivated</c>
    /// and their routines end.
    /// </summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed) return;
        _activeSelf = active;
        if (!IsTemplate) World.Lifecycle.RefreshTree(this);
    }
}
