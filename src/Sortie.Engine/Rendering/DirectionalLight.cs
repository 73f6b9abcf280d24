using System.Numerics;

namespace Sortie.Engine.Rendering;

/// <summary>
/// The sun: parallel light shining along its object's <see cref="Transform.Forward"/>. The most
/// recently activated one lights the scene; without one the renderer uses <see cref="DefaultDirection"/>.
/// </summary>
public sealed class DirectionalLight : Component
{
    /// <summary>Where the sun shines when the scene has no light: from high behind the left shoulder.</summary>
    public static readonly Vector3 DefaultDirection = Vector3.Normalize(new Vector3(-0.45f, -0.8f, -0.35f));

    public Rgba Color { get; set; } = new(1f, 0.96f, 0.88f);
    public float Intensity { get; set; } = 1f;

    /// <summary>Light that reaches every surface (the sky's fill), added to the sun's diffuse light.</summary>
    public Rgba Ambient { get; set; } = new(0.42f, 0.46f, 0.55f);

    /// <summary>The direction the light travels (unit length).</summary>
    public Vector3 Direction => Transform.Forward;

    protected internal override void OnActivated() => RenderWorld.Of(World).Add(this);

    protected internal override void OnDeactivated() => RenderWorld.Of(World).Remove(this);
}
