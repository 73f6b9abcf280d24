using System.Numerics;
using Raylib_cs;
using Sortie.Engine.Rendering;
using static Raylib_cs.Raylib;
using EngineCamera = Sortie.Engine.Rendering.Camera;
using EngineMesh = Sortie.Engine.Rendering.Mesh;
using RlMesh = Raylib_cs.Mesh;

namespace Sortie.Engine.Raylib.Rendering;

/// <summary>
/// Draws a world's 3D view each frame: sky dome, opaque meshes batched per mesh and drawn instanced
/// (the material rides in each instance matrix), the sea, see-through meshes, then particles in one
/// billboard batch. Runs after the loop's tick, inside the host's BeginDrawing/EndDrawing. Holds GPU
/// resources: create it after the window opened, dispose it before the window closes.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private readonly ShaderProgram _lit = new("lit", "lit.vert", "lit.frag");
    private readonly ShaderProgram _litFlat = new("lit (faceted)", "lit.vert", "flat.frag", vertex => vertex.Replace("out vec4 vColor;", "flat out vec4 vColor;"));
    private readonly ShaderProgram _sea = new("sea", "sea.vert", "flat.frag");
    private readonly ShaderProgram _sky = new("sky", "sky.vert", "sky.frag");
    private readonly ShaderProgram _particles = new("particle", "particle.vert", "particle.frag");
    private readonly GpuMeshCache _meshes = new();
    private readonly MeshBatches _opaque = new();
    private readonly MeshBatches _transparent = new();
    private readonly InstanceBatch _particleBatch = new();
    private float[] _particleOrder = new float[256];
    private RlMesh _skyDome;
    private long _frames;
    private RlMesh _particleQuad;

    public SceneRenderer()
    {
        _skyDome = GpuMeshCache.Upload(Primitives.Sphere(40, 28));
        _particleQuad = GpuMeshCache.Upload(Primitives.Quad());
    }

    /// <summary>Renderers drawn in the last frame (after culling), for the benchmark and diagnostics.</summary>
    public int DrawnRenderers { get; private set; }

    public int DrawnParticles { get; private set; }

    /// <summary>Triangles of the meshes drawn in the last frame (the software GL on a CI machine is bound by this).</summary>
    public long DrawnTriangles { get; private set; }

    /// <summary>Draws the 3D view into the current target, <paramref name="frameHeight"/> pixels tall.</summary>
    public void Render(GameWorld world, int frameHeight)
    {
        var rw = RenderWorld.Of(world);
        var light = FrameLighting.From(rw);
        ClearBackground(ToColor(light.Horizon));
        DrawnRenderers = 0;
        DrawnParticles = 0;
        DrawnTriangles = 0;
        // Now and then, give back the GPU copies of meshes nothing uses any more (left scenes).
        if (++_frames % 600 == 0) _meshes.ReleaseUnused();
        var main = rw.MainCamera;
        if (main is null) return;
        var time = (float)world.Clock.Time;
        DrawView(main, rw, light, time, withSky: true, frameHeight);
        var overlay = rw.OverlayCamera;
        if (overlay is null) return;
        GlCalls.ClearDepth();
        DrawView(overlay, rw, light, time, withSky: false, frameHeight);
    }

    private void DrawView(EngineCamera camera, RenderWorld rw, in FrameLighting light, float time, bool withSky, int frameHeight)
    {
        var t = camera.Transform;
        var position = t.Position;
        var rotation = t.Rotation;
        var forward = Vector3.Transform(-Vector3.UnitZ, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var near = MathF.Max(camera.NearClip, 0.001f);
        var quality = rw.Quality;
        // An overlay camera draws what sits near it by nature: only the world view is shortened.
        var reach = withSky ? quality.DrawDistance / 100f : 1f;
        var far = MathF.Max(camera.FarClip * reach, near + 0.01f);
        var view = new Camera3D(position, position + forward, up,
            camera.Orthographic ? camera.OrthographicSize * 2f : Math.Clamp(camera.FieldOfView, 1f, 179f),
            camera.Orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective);

        // The world view's fog is full by its far plane, so the sea's rim and the last land melt into the sky.
        var fog = withSky ? SeaCover.FogWithin(light.FogRange, far) : light.FogRange;
        SetViewUniforms(position, right, up, light, fog, time);
        Rlgl.SetClipPlanes(near, far);
        BeginMode3D(view);
        // Half the view angle the smallest drawn part spans (perspective); orthographic views draw everything in view.
        var pixelAngle = camera.Orthographic ? 0f
            : MathF.Tan(Math.Clamp(camera.FieldOfView, 1f, 179f) * MathF.PI / 360f) / Math.Max(1, frameHeight) * quality.SmallestPartPixels;
        Collect(rw, camera.Frustum, camera.CullingMask, position, pixelAngle, far, light.Night);
        _opaque.Draw(this);
        if (withSky) DrawSky(position, far);
        Rlgl.DisableDepthMask();
        _transparent.Draw(this);
        // One pixel at a distance of one metre, for sprites that keep their size on screen (stars).
        var pixelSpan = camera.Orthographic ? 0f : 2f * MathF.Tan(Math.Clamp(camera.FieldOfView, 1f, 179f) * MathF.PI / 360f) / Math.Max(1, frameHeight);
        DrawParticles(rw, camera.CullingMask, position, forward, withSky ? far : 0f, light.Night, pixelSpan);
        if (withSky) DrawStreaks(rw, position);
        Rlgl.EnableDepthMask();
        EndMode3D();
    }

    private void Collect(RenderWorld rw, in Frustum frustum, int mask, Vector3 cameraPosition, float pixelAngle, float far, float night)
    {
        var renderers = rw.Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            var mesh = r.Mesh;
            if (mesh is null || (mask & (1 << r.SceneObject.Layer)) == 0) continue;
            var m = r.Transform.LocalToWorldMatrix;
            if (mesh.Surface == MeshSurface.Sea) m = SeaCover.Placement(m, cameraPosition, far, SeaWaves.RimSegments);
            var bounds = mesh.Bounds.Transformed(m);
            if (!frustum.Intersects(bounds)) continue;
            var extentsAll = bounds.Extents;
            // Beyond the draw distance (the sea and the sky follow the camera, so they never are).
            if (mesh.Surface != MeshSurface.Sea
                && Vector3.Distance(bounds.Center, cameraPosition) - MathF.Max(extentsAll.X, MathF.Max(extentsAll.Y, extentsAll.Z)) > far) continue;
            // Parts that would cover less than about a pixel (a far antenna, a wheel nut) are skipped:
            // the software rasterizer pays for every triangle, seen or not.
            var extents = bounds.Extents;
            var radius = MathF.Max(extents.X, MathF.Max(extents.Y, extents.Z));
            if (radius < Vector3.Distance(bounds.Center, cameraPosition) * pixelAngle) continue;
            var material = r.EffectiveMaterial;
            material.LookAt(night, out var c, out var emissive);
            // The affine matrix's spare column carries the material (see lit.vert).
            m.M14 = c.R;
            m.M24 = c.G;
            m.M34 = c.B;
            m.M44 = MathF.Floor(emissive * 100f) + 0.25f + 0.5f * Math.Clamp(c.A, 0f, 1f);
            (material.IsTransparent ? _transparent : _opaque).Add(mesh, Matrix4x4.Transpose(m));
            DrawnRenderers++;
        }
    }

    /// <summary>
    /// Uploads the mesh of every renderer in the loaded scenes, active or not (pooled copies and objects
    /// switched on later), so neither the first frame nor the first time one of them shows waits for an upload.
    /// </summary>
    public int Prepare(GameWorld world)
    {
        var uploaded = 0;
        foreach (var scene in world.LoadedScenes)
        {
            foreach (var root in scene.Roots)
            {
                _prepareList.Clear();
                root.GetComponentsInChildren(_prepareList, includeInactive: true);
                foreach (var r in _prepareList)
                {
                    if (r.Mesh is not { } mesh || _meshes.IsUploaded(mesh)) continue;
                    _meshes.Get(mesh);
                    uploaded++;
                }
            }
        }
        _prepareList.Clear();
        return uploaded;
    }

    private readonly List<MeshRenderer> _prepareList = [];

    /// <summary>Draws one mesh's batch with the shader its surface needs.</summary>
    internal void DrawBatch(EngineMesh mesh, InstanceBatch batch)
    {
        ref var gpu = ref _meshes.Get(mesh);
        // Meshes with shared vertices (terrain) take each triangle's look from its last corner.
        var program = mesh.Surface == MeshSurface.Sea ? _sea : mesh.Data.Indices is null ? _lit : _litFlat;
        DrawnTriangles += (long)mesh.Data.TriangleCount * batch.Count;
        fixed (Matrix4x4* p = batch.Items) DrawMeshInstanced(gpu, program.Material, p, batch.Count);
    }

    private void DrawSky(Vector3 cameraPosition, float far)
    {
        var m = Matrix4x4.Transpose(Matrix4x4.CreateScale(far) * Matrix4x4.CreateTranslation(cameraPosition));
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        DrawMeshInstanced(_skyDome, _sky.Material, &m, 1);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawParticles(RenderWorld rw, int mask, Vector3 cameraPosition, Vector3 forward, float worldFar, float night, float pixelSpan)
    {
        var batch = _particleBatch;
        batch.Count = 0;
        if (worldFar > 0f)
        {
            AddClouds(rw, mask, cameraPosition, forward, worldFar);
            // Stars come out only once the sky is properly dark (not in a dusk's glow).
            var starlight = Math.Clamp((night - 0.5f) * 2f, 0f, 1f);
            if (starlight > 0f) AddStars(rw.Quality, cameraPosition, forward, worldFar, starlight, pixelSpan);
        }
        var systems = rw.ParticleSystems;
        for (var i = 0; i < systems.Count; i++)
        {
            var ps = systems[i];
            if (ps.AliveCount == 0 || (mask & (1 << ps.SceneObject.Layer)) == 0) continue;
            var additive = ps.Settings.Additive ? 1f : 0f;
            var live = ps.Particles;
            foreach (ref readonly var particle in live[..rw.Quality.DrawnParticles(live.Length)])
            {
                ps.Evaluate(particle, out var p, out var size, out var c);
                var m = new Matrix4x4(
                    p.X, c.R, particle.Rotation * (MathF.PI / 180f), 0,
                    p.Y, c.G, additive, 0,
                    p.Z, c.B, 0, 0,
                    size, c.A, 0, 0);
                AddSprite(m, p, cameraPosition, forward);
            }
        }
        DrawnParticles = batch.Count;
        if (batch.Count == 0) return;
        Array.Sort(_particleOrder, batch.Items, 0, batch.Count);
        Rlgl.DrawRenderBatchActive();
        BeginBlendMode(BlendMode.AlphaPremultiply);
        Rlgl.DisableBackfaceCulling();
        fixed (Matrix4x4* p = batch.Items) DrawMeshInstanced(_particleQuad, _particles.Material, p, batch.Count);
        Rlgl.EnableBackfaceCulling();
        EndBlendMode();
    }

    private void AddSprite(in Matrix4x4 m, Vector3 p, Vector3 cameraPosition, Vector3 forward)
    {
        var batch = _particleBatch;
        if (batch.Count == _particleOrder.Length) Array.Resize(ref _particleOrder, _particleOrder.Length * 2);
        // Sort key: far ones first, so blended smoke lies over what is behind it.
        _particleOrder[batch.Count] = -Vector3.Dot(p - cameraPosition, forward);
        batch.Add(m);
    }

    /// <summary>
    /// The cloud layers' puffs, as blended sprites among the particles. Puffs beyond the view or behind the
    /// camera are skipped, and the ones the camera is about to fly into fade out: one puff filling the
    /// frame costs as many pixels as the whole world.
    /// </summary>
    private void AddClouds(RenderWorld rw, int mask, Vector3 cameraPosition, Vector3 forward, float far)
    {
        var layers = rw.CloudLayers;
        for (var l = 0; l < layers.Count; l++)
        {
            var layer = layers[l];
            if ((mask & (1 << layer.SceneObject.Layer)) == 0) continue;
            var clusters = layer.DrawnClusters(rw.Quality);
            for (var c = 0; c < clusters; c++)
                for (var i = 0; i < layer.PuffsPerCluster; i++)
                {
                    layer.Puff(c, i, cameraPosition, out var p, out var size, out var color);
                    var to = p - cameraPosition;
                    var d = to.Length();
                    if (d > far + size || Vector3.Dot(to, forward) < -size) continue;
                    var fade = Math.Clamp((d - 0.6f * size) / size, 0f, 1f);
                    if (fade <= 0f) continue;
                    var m = new Matrix4x4(
                        p.X, color.R, (c * 7 + i) * 0.9f, 0,
                        p.Y, color.G, 0, 0,
                        p.Z, color.B, 0, 0,
                        size, color.A * fade, layer.Edge, 0);
                    AddSprite(m, p, cameraPosition, forward);
                }
        }
    }

    /// <summary>Stars on the night sky: tiny glowing sprites just inside the far plane, kept out of the fog and a few pixels wide.</summary>
    private void AddStars(RenderQuality quality, Vector3 cameraPosition, Vector3 forward, float far, float night, float pixelSpan)
    {
        var detail = quality.Detail switch { WorldDetail.Low => 0.5f, WorldDetail.Medium => 0.75f, _ => 1f };
        var count = (int)(quality.DrawnParticles(StarCount) * detail);
        var distance = far * 0.9f;
        var pixel = distance * pixelSpan;
        for (var i = 0; i < count; i++)
        {
            // Even over the upper sky, none right at the horizon where the haze is.
            var y = 0.04f + 0.96f * Scatter.Unit(i, 0, 11);
            var around = Scatter.Unit(i, 1, 11) * MathF.Tau;
            var flat = MathF.Sqrt(1f - y * y);
            var dir = new Vector3(MathF.Cos(around) * flat, y, MathF.Sin(around) * flat);
            var shine = Scatter.Unit(i, 2, 11);
            shine *= shine;
            var warm = Scatter.Unit(i, 3, 11) * 0.25f;
            var p = cameraPosition + dir * distance;
            var alpha = night * (0.35f + 0.65f * shine) * MathF.Min(1f, y * 6f);
            var m = new Matrix4x4(
                p.X, 1f, 0, 0,
                p.Y, 0.92f + warm * 0.3f, 1f, 0,
                p.Z, 1f - warm, 1f, 0,
                pixel * (2.2f + 2.5f * shine), alpha, 0, 0);
            AddSprite(m, p, cameraPosition, forward);
        }
    }

    /// <summary>Stars at full budget and detail.</summary>
    private const int StarCount = 420;

    /// <summary>The speed streaks: short additive lines, drawn through raylib's own line batch.</summary>
    private void DrawStreaks(RenderWorld rw, Vector3 cameraPosition)
    {
        var streaks = rw.Streaks;
        if (streaks is null || !streaks.IsActiveAndEnabled) return;
        var n = streaks.DrawnStreaks(rw.Quality);
        if (n == 0) return;
        var c = streaks.Color;
        var color = ToColor(c with { A = c.A * streaks.Strength });
        Rlgl.DrawRenderBatchActive();
        BeginBlendMode(BlendMode.Additive);
        for (var i = 0; i < n; i++)
        {
            streaks.Streak(i, cameraPosition, out var head, out var tail);
            // Streaks right at the lens would be drawn across the whole frame.
            if (Vector3.DistanceSquared(head, cameraPosition) < 36f) continue;
            DrawLine3D(tail, head, color);
        }
        EndBlendMode();
    }

    private void SetViewUniforms(Vector3 cameraPosition, Vector3 right, Vector3 up, in FrameLighting light, Vector2 fog, float time)
    {
        foreach (var program in (ReadOnlySpan<ShaderProgram>)[_lit, _litFlat, _sea])
        {
            program.Set(program.Location("lightDir"), light.TowardsSun);
            program.Set(program.Location("lightColor"), light.SunColor);
            program.Set(program.Location("ambientColor"), light.Ambient);
            program.Set(program.Location("cameraPos"), cameraPosition);
            program.Set(program.Location("fogRange"), fog);
            program.Set(program.Location("fogColor"), light.Horizon);
        }
        _sea.Set(_sea.Location("time"), time);
        _sea.Set(_sea.Location("waveSpeed"), SeaWaves.SpeedFactor);
        _sea.Set(_sea.Location("waves"), SeaWaves.Packed);
        _sea.Set(_sea.Location("waveFade"), new Vector2(SeaWaves.FadeStart, SeaWaves.FadeEnd));

        _sky.Set(_sky.Location("zenithColor"), light.Zenith);
        _sky.Set(_sky.Location("horizonColor"), light.Horizon);
        _sky.Set(_sky.Location("groundColor"), light.Ground);
        _sky.Set(_sky.Location("lightDir"), light.TowardsSun);
        _sky.Set(_sky.Location("lightColor"), light.SunColor);

        _particles.Set(_particles.Location("cameraRight"), right);
        _particles.Set(_particles.Location("cameraUp"), up);
        _particles.Set(_particles.Location("cameraPos"), cameraPosition);
        _particles.Set(_particles.Location("fogRange"), fog);
        _particles.Set(_particles.Location("fogColor"), light.Horizon);
    }

    internal static Color ToColor(Rgba c) =>
        new((byte)Math.Clamp((int)(c.R * 255f + 0.5f), 0, 255), (byte)Math.Clamp((int)(c.G * 255f + 0.5f), 0, 255),
            (byte)Math.Clamp((int)(c.B * 255f + 0.5f), 0, 255), (byte)Math.Clamp((int)(c.A * 255f + 0.5f), 0, 255));

    public void Dispose()
    {
        _meshes.Dispose();
        UnloadMesh(_skyDome);
        UnloadMesh(_particleQuad);
        _lit.Dispose();
        _litFlat.Dispose();
        _sea.Dispose();
        _sky.Dispose();
        _particles.Dispose();
    }
}
