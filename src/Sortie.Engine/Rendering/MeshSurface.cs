namespace Sortie.Engine.Rendering;

/// <summary>How the renderer shades a mesh.</summary>
public enum MeshSurface
{
    /// <summary>Diffuse light from the directional light plus ambient, fogged by distance.</summary>
    Lit = 0,

    /// <summary>
    /// The sea: vertices move with <see cref="SeaWaves"/> on the GPU, faceted and fogged. Drawn centred
    /// under the rendering camera (the object's X and Z are ignored; its height and scale count), so it
    /// reaches the horizon wherever the camera flies.
    /// </summary>
    Sea = 1,
}
