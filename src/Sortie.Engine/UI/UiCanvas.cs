using System.Numerics;

namespace Sortie.Engine.UI;

/// <summary>
/// The root of a UI tree: everything under it is laid out in the 960 x 640 reference space scaled to
/// the window (<see cref="CanvasScaling"/>) and drawn over the 3D view, parents before children and
/// siblings in order. Several canvases draw by <see cref="SortOrder"/> (higher on top), then in the order
/// they became active. The canvas's own <see cref="UiRect"/> always covers the whole window.
/// </summary>
public sealed class UiCanvas : Component
{
    private int _sortOrder;

    /// <summary>Higher draws later (on top) and gets clicks first.</summary>
    public int SortOrder
    {
        get => _sortOrder;
        set { _sortOrder = value; if (IsActiveAndEnabled) World.Ui.SortCanvases(); }
    }

    /// <summary>The canvas's rectangle; covers the window.</summary>
    public UiRect Rect { get; private set; } = null!;

    /// <summary>Made a root canvas with its rect sized for the current window.</summary>
    public static UiCanvas Create(string name = "Canvas", int sortOrder = 0)
    {
        var canvas = new SceneObject(name).AddComponent<UiCanvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    protected internal override void OnCreated()
    {
        Rect = SceneObject.GetComponent<UiRect>() ?? SceneObject.AddComponent<UiRect>();
        Fit(World.Ui.Scaling);
    }

    protected internal override void OnActivated() => World.Ui.AddCanvas(this);

    protected internal override void OnDeactivated() => World.Ui.RemoveCanvas(this);

    internal void Fit(CanvasScaling scaling)
    {
        Rect.Pivot = Vector2.Zero;
        Rect.SizeDelta = scaling.CanvasSize;
    }
}
