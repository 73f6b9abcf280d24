using System.Numerics;
using Raylib_cs;
using Sortie.Engine;
using Sortie.Engine.Raylib;
using Sortie.Engine.Raylib.Rendering;
using Sortie.Engine.Rendering;
using static Raylib_cs.Raylib;
using RlMesh = Raylib_cs.Mesh;

namespace Sortie.Bench.Render;

/// <summary>
/// The raw side of the render bench: a bare raylib program that draws the same picture as ours with
/// the same shaders, meshes, lighting, fog, sky and camera, written as directly as raylib allows: one
/// instanced draw of every box (no culling: that is ours to win) and the sky dome, with the instance
/// matrices made once since nothing moves. Create it after the window opened; dispose it before it closes.
/// </summary>
internal sealed unsafe class RawInstancedBoxes : IDisposable
{
    private const float Near = 0.3f;
    private const float Far = 1500f;

    private readonly Shader _lit;
    private readonly Shader _sky;
    private readonly Raylib_cs.Material _litMaterial;
    private readonly Raylib_cs.Material _skyMaterial;
    private readonly RlMesh _box;
    private readonly RlMesh _dome;
    private readonly Matrix4x4[] _instances;
    private readonly int _cameraPos;
    private readonly Color _clear;

    public RawInstancedBoxes(BoxField field)
    {
        // Indexed meshes such as the box are drawn faceted: the lit shader with a flat colour.
        _lit = Load(ShaderSource.Read("lit.vert").Replace("out vec4 vColor;", "flat out vec4 vColor;"), "flat.frag");
        _sky = Load(ShaderSource.Read("sky.vert"), "sky.frag");
        _litMaterial = LoadMaterialDefault();
        _litMaterial.Shader = _lit;
        _skyMaterial = LoadMaterialDefault();
        _skyMaterial.Shader = _sky;
        _box = Upload(Primitives.Box());
        _dome = Upload(Primitives.Sphere(40, 28));

        // The scene's light and air: the field's sun with the default colours, and the default sky and fog.
        var towardsSun = -BoxField.SunDirection;
        var sunColor = new Vector3(1f, 0.96f, 0.88f);
        var ambient = new Vector3(0.42f, 0.46f, 0.55f);
        var horizon = Rgb(Atmosphere.Defaults.HorizonColor);
        Set(_lit, "lightDir", towardsSun);
        Set(_lit, "lightColor", sunColor);
        Set(_lit, "ambientColor", ambient);
        Set(_lit, "fogColor", horizon);
        var fog = new Vector2(Atmosphere.Defaults.FogStart, Atmosphere.Defaults.FogEnd);
        SetShaderValue(_lit, GetShaderLocation(_lit, "fogRange"), &fog, ShaderUniformDataType.Vec2);
        _cameraPos = GetShaderLocation(_lit, "cameraPos");
        Set(_sky, "zenithColor", Rgb(Atmosphere.Defaults.ZenithColor));
        Set(_sky, "horizonColor", horizon);
        Set(_sky, "groundColor", Rgb(Atmosphere.Defaults.GroundColor));
        Set(_sky, "lightDir", towardsSun);
        Set(_sky, "lightColor", sunColor);
        var h = Atmosphere.Defaults.HorizonColor;
        _clear = new Color((byte)(h.R * 255f + 0.5f), (byte)(h.G * 255f + 0.5f), (byte)(h.B * 255f + 0.5f), (byte)255);

        // lit.vert reads the colour from each instance matrix's spare row (opaque, not emissive: 0.75).
        _instances = new Matrix4x4[field.Count];
        for (var i = 0; i < field.Count; i++)
        {
            var (position, size, colour) = field.Boxes[i];
            var m = Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(position);
            var c = BoxField.Palette[colour];
            m.M14 = c.R / 255f;
            m.M24 = c.G / 255f;
            m.M34 = c.B / 255f;
            m.M44 = 0.75f;
            _instances[i] = Matrix4x4.Transpose(m);
        }
    }

    /// <summary>One frame, from BeginDrawing to EndDrawing.</summary>
    /// <param name="screenshot">A PNG path to write this frame to, or null.</param>
    public void DrawFrame(Vector3 cameraPosition, string? screenshot = null)
    {
        var camera = new Camera3D(cameraPosition, Vector3.Zero, Vector3.UnitY, BoxField.FieldOfView, CameraProjection.Perspective);
        BeginDrawing();
        ClearBackground(_clear);
        SetShaderValue(_lit, _cameraPos, &cameraPosition, ShaderUniformDataType.Vec3);
        Rlgl.SetClipPlanes(Near, Far);
        BeginMode3D(camera);
        fixed (Matrix4x4* p = _instances) DrawMeshInstanced(_box, _litMaterial, p, _instances.Length);
        var sky = Matrix4x4.Transpose(Matrix4x4.CreateScale(Far) * Matrix4x4.CreateTranslation(cameraPosition));
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        DrawMeshInstanced(_dome, _skyMaterial, &sky, 1);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        EndMode3D();
        if (screenshot is not null) Screenshot.Write(screenshot);
        EndDrawing();
    }

    /// <summary>The mesh handed to raylib as it is (positions, normals, colours, indices).</summary>
    private static RlMesh Upload(MeshData data)
    {
        var mesh = new RlMesh(data.VertexCount, data.TriangleCount);
        mesh.Vertices = (float*)MemAlloc((uint)(data.VertexCount * 12));
        mesh.Normals = (float*)MemAlloc((uint)(data.VertexCount * 12));
        data.Positions.AsSpan().CopyTo(new Span<Vector3>(mesh.Vertices, data.VertexCount));
        data.Normals.AsSpan().CopyTo(new Span<Vector3>(mesh.Normals, data.VertexCount));
        if (data.Colors is { } colors)
        {
            mesh.Colors = (byte*)MemAlloc((uint)colors.Length);
            colors.AsSpan().CopyTo(new Span<byte>(mesh.Colors, colors.Length));
        }
        if (data.Indices is { } indices)
        {
            mesh.Indices = (ushort*)MemAlloc((uint)(indices.Length * 2));
            indices.AsSpan().CopyTo(new Span<ushort>(mesh.Indices, indices.Length));
        }
        UploadMesh(ref mesh, false);
        return mesh;
    }

    private static Shader Load(string vertexSource, string fragment)
    {
        var shader = LoadShaderFromMemory(vertexSource, ShaderSource.Read(fragment));
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = GetShaderLocationAttrib(shader, "instanceTransform");
        return shader;
    }

    private static void Set(Shader shader, string name, Vector3 value) =>
        SetShaderValue(shader, GetShaderLocation(shader, name), &value, ShaderUniformDataType.Vec3);

    private static Vector3 Rgb(Rgba c) => new(c.R, c.G, c.B);

    public void Dispose()
    {
        UnloadMesh(_box);
        UnloadMesh(_dome);
        UnloadShader(_lit);
        UnloadShader(_sky);
    }
}
