using System.Numerics;

namespace Sortie.Engine.Rendering;

/// <summary>
/// A view into the world from its object's transform, looking along <see cref="Transform.Forward"/>.
/// One camera renders at a time: the most recently activated non-overlay camera (<see cref="Main"/>).
/// An overlay camera, if one is active, draws its layers on top afterwards. Screen points are in window
/// pixels with the origin at the top left.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees (perspective).</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.3f;
    public float FarClip { get; set; } = 1500f;

    public bool Orthographic { get; set; }

    /// <summary>Half the view's height in metres (orthographic).</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Drawn after the main camera, over it, clearing depth first; never the main camera.</summary>
    public bool IsOverlay { get; set; }

    /// <summary>Bit mask of the layers this camera draws (bit n = layer n); all by default.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>The rendering camera of the current world, or null.</summary>
    public static Camera? Main => GameWorld.Current is { } w ? RenderWorld.Of(w).MainCamera : null;

    public int PixelWidth => RenderWorld.Of(World).ScreenWidth;
    public int PixelHeight => RenderWorld.Of(World).ScreenHeight;
    public float Aspect => RenderWorld.Of(World).Aspect;

    /// <summary>World to view (right-handed, looking down -Z).</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var position = Transform.Position;
            var rotation = Transform.Rotation;
            return Matrix4x4.CreateLookAt(position, position + Vector3.Transform(-Vector3.UnitZ, rotation), Vector3.Transform(Vector3.UnitY, rotation));
        }
    }

    /// <summary>View to clip space for the current screen aspect (clip depth 0..1).</summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            var near = MathF.Max(NearClip, 0.001f);
            var far = MathF.Max(FarClip, near + 0.01f);
            if (Orthographic)
            {
                var h = OrthographicSize * 2f;
                return Matrix4x4.CreateOrthographic(h * Aspect, h, near, far);
            }
            var fov = Math.Clamp(FieldOfView, 1f, 179f) * MathF.PI / 180f;
            return Matrix4x4.CreatePerspectiveFieldOfView(fov, Aspect, near, far);
        }
    }

    public Matrix4x4 ViewProjectionMatrix => StableMath.Multiply(ViewMatrix, ProjectionMatrix);

    public Frustum Frustum => new(ViewProjectionMatrix);

    /// <summary>Whether this camera draws the layer and the box touches its view.</summary>
    public bool Sees(in Bounds worldBounds, int layer) =>
        (CullingMask & (1 << layer)) != 0 && Frustum.Intersects(worldBounds);

    /// <summary>Window pixel (x right, y down) of a world point; Z is the distance in front of the camera (negative behind it).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var view = StableMath.TransformPoint(world, ViewMatrix);
        var clip = StableMath.Transform(new Vector4(view, 1f), ProjectionMatrix);
        var w = MathF.Abs(clip.W) < 1e-6f ? 1e-6f : clip.W;
        var ndcX = clip.X / w;
        var ndcY = clip.Y / w;
        return new Vector3((ndcX * 0.5f + 0.5f) * PixelWidth, (0.5f - ndcY * 0.5f) * PixelHeight, -view.Z);
    }

    /// <summary>The world point at window pixel (X, Y) and Z metres in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var ray = ScreenPointToRay(new Vector2(screen.X, screen.Y));
        if (Orthographic) return ray.Origin + ray.Direction * (screen.Z - NearClip);
        var forward = Transform.Forward;
        var along = Vector3.Dot(ray.Direction, forward);
        return ray.Origin + ray.Direction * (screen.Z / MathF.Max(along, 1e-6f));
    }

    /// <summary>The ray from the camera through a window pixel (from the near plane for orthographic cameras).</summary>
    public (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Vector2 screen)
    {
        var ndcX = screen.X / PixelWidth * 2f - 1f;
        var ndcY = 1f - screen.Y / PixelHeight * 2f;
        var rotation = Transform.Rotation;
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var forward = Vector3.Transform(-Vector3.UnitZ, rotation);
        if (Orthographic)
        {
            var origin = Transform.Position + right * (ndcX * OrthographicSize * Aspect) + up * (ndcY * OrthographicSize) + forward * NearClip;
            return (origin, forward);
        }
        var tan = MathF.Tan(Math.Clamp(FieldOfView, 1f, 179f) * MathF.PI / 360f);
        var direction = Vector3.Normalize(forward + right * (ndcX * tan * Aspect) + up * (ndcY * tan));
        return (Transform.Position, direction);
    }

    protected internal override void OnActivated() => RenderWorld.Of(World).Add(this);

    protected internal override void OnDeactivated() => RenderWorld.Of(World).Remove(this);
}
