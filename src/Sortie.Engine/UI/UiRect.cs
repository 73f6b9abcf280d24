using System.Numerics;

namespace Sortie.Engine.UI;

/// <summary>
/// Where a UI element sits, in canvas units (origin top-left, +Y down). The truth is the object's
/// <see cref="Transform"/>: its position is the element's pivot, so tweening a panel to another UI
/// object's world position lines the two pivots up. Anchors say where in the parent's rectangle the
/// position is measured from (0,0 top-left … 1,1 bottom-right); when the parent's size changes (window
/// resized) the UI pass moves the element so its <see cref="AnchoredPosition"/> holds. Min and max anchors
/// apart stretch the element with its parent; then <see cref="SizeDelta"/> is the size beyond that span.
/// Scale (punch-scale) scales the rectangle about the pivot.
/// </summary>
public sealed class UiRect : Component
{
    private Vector2 _anchorMin = new(0.5f);
    private Vector2 _anchorMax = new(0.5f);
    private Vector2 _pivot = new(0.5f);
    private Vector2 _sizeDelta = new(100f);
    private Vector2 _appliedOffset;

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => ChangeAnchoring(value, _anchorMax, _pivot);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => ChangeAnchoring(_anchorMin, value, _pivot);
    }

    /// <summary>Sets both anchors to one point (no stretching).</summary>
    public Vector2 Anchor
    {
        set => ChangeAnchoring(value, value, _pivot);
    }

    /// <summary>The point of the rectangle the position refers to (0,0 top-left, 0.5,0.5 centre).</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set => ChangeAnchoring(_anchorMin, _anchorMax, value);
    }

    /// <summary>Size beyond the anchors' span; with both anchors at one point, simply the size.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => _sizeDelta = Vector2.Max(value, new Vector2(-1e6f));
    }

    /// <summary>The pivot's offset from its anchor point in the parent, in canvas units.</summary>
    public Vector2 AnchoredPosition
    {
        get => Local2D - _appliedOffset;
        set
        {
            _appliedOffset = AnchorOffset();
            var p = Transform.LocalPosition;
            Transform.LocalPosition = new Vector3(_appliedOffset + value, p.Z);
        }
    }

    /// <summary>Unscaled size: <see cref="SizeDelta"/> plus the anchors' span of the parent's size.</summary>
    public Vector2 Size => Vector2.Max(Vector2.Zero, _sizeDelta + (_anchorMax - _anchorMin) * ParentSize());

    /// <summary>The element on the canvas, in canvas units, with the transform's scale applied about the pivot.</summary>
    public UiRectF CanvasRect
    {
        get
        {
            var scale = Transform.LossyScale;
            var size = Size * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
            var pivotPoint = CanvasPosition;
            var min = pivotPoint - _pivot * size;
            return new UiRectF(min.X, min.Y, size.X, size.Y);
        }
    }

    /// <summary>The pivot on the canvas: the world position relative to the canvas object.</summary>
    public Vector2 CanvasPosition
    {
        get
        {
            var world = Transform.Position;
            var canvas = Canvas;
            var origin = canvas is null ? Vector3.Zero : canvas.Transform.Position;
            return new Vector2(world.X - origin.X, world.Y - origin.Y);
        }
    }

    /// <summary>The canvas this element is drawn on (nearest on itself or an ancestor), if any.</summary>
    public UiCanvas? Canvas => SceneObject.GetComponentInParent<UiCanvas>();

    /// <summary>Anchors both corners to the parent's edges with the given margins (left, top, right, bottom).</summary>
    public void Stretch(float left = 0f, float top = 0f, float right = 0f, float bottom = 0f)
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _pivot = new Vector2(0.5f);
        _sizeDelta = new Vector2(-(left + right), -(top + bottom));
        AnchoredPosition = new Vector2((left - right) * 0.5f, (top - bottom) * 0.5f);
    }

    /// <summary>Places the element: anchor point in the parent, pivot, offset and size, in one call.</summary>
    public UiRect Place(Vector2 anchor, Vector2 anchoredPosition, Vector2 size, Vector2? pivot = null)
    {
        _anchorMin = _anchorMax = anchor;
        _pivot = pivot ?? anchor;
        _sizeDelta = size;
        AnchoredPosition = anchoredPosition;
        return this;
    }

    /// <summary>Re-applies the anchors after the parent's size may have changed; run by the UI pass each frame.</summary>
    internal void Relayout()
    {
        var offset = AnchorOffset();
        if (offset == _appliedOffset) return;
        var p = Transform.LocalPosition;
        var delta = offset - _appliedOffset;
        Transform.LocalPosition = new Vector3(p.X + delta.X, p.Y + delta.Y, p.Z);
        _appliedOffset = offset;
    }

    private Vector2 Local2D
    {
        get
        {
            var p = Transform.LocalPosition;
            return new Vector2(p.X, p.Y);
        }
    }

    private Vector2 ParentSize() => ParentFrame(out var size, out _) ? size : Vector2.Zero;

    /// <summary>
    /// The parent's size and pivot. A canvas whose own rectangle is not made yet (its scene is still being
    /// built) counts as the whole canvas, so elements placed during a build keep their place afterwards.
    /// </summary>
    private bool ParentFrame(out Vector2 size, out Vector2 pivot)
    {
        var parent = SceneObject.Parent;
        var rect = parent?.GetComponent<UiRect>();
        if (rect is not null)
        {
            size = rect.Size;
            pivot = rect._pivot;
            return true;
        }
        if (parent?.GetComponent<UiCanvas>() is not null)
        {
            size = World.Ui.Scaling.CanvasSize;
            pivot = Vector2.Zero;
            return true;
        }
        size = pivot = Vector2.Zero;
        return false;
    }

    /// <summary>Where the anchor reference point lies in the parent's local space (relative to the parent's pivot).</summary>
    private Vector2 AnchorOffset()
    {
        if (!ParentFrame(out var parentSize, out var parentPivot)) return Vector2.Zero;
        var reference = StableMath.Lerp(_anchorMin, _anchorMax, _pivot);
        return (reference - parentPivot) * parentSize;
    }

    /// <summary>New anchors or pivot keep the anchored position (the rectangle moves, as it would in an editor).</summary>
    private void ChangeAnchoring(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot)
    {
        if (anchorMin == _anchorMin && anchorMax == _anchorMax && pivot == _pivot) return;
        var kept = SceneObject is null ? Vector2.Zero : AnchoredPosition;
        _anchorMin = anchorMin;
        _anchorMax = anchorMax;
        _pivot = pivot;
        if (SceneObject is not null) AnchoredPosition = kept;
    }
}
