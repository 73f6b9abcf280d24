namespace Sortie.Engine.Rendering;

/// <summary>The shared primitive meshes (see <see cref="Mesh.Of"/>).</summary>
public enum PrimitiveShape { Box, Sphere, Cylinder, Cone, Plane, Quad, Torus, Wedge, Pyramid }
