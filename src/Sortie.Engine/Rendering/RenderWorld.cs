
namespace Sortie.Engine.Rendering;

/// <summary>
/// What one world has to draw: the active renderers, cameras, lights, atmospheres and particle systems,
/// kept up to date by their activation hooks (so the renderer never scans the scene), and the size of
/// the screen the host draws to. Works the same headless, where nothing is drawn but cameras, the
/// screen size and the visibility test still answer.
/// </summary>
public sealed class RenderWorld
{

    private readonly List<MeshRenderer> _renderers = [];
    private readonly List<Camera> _cameras = [];
    private readonly List<DirectionalLight> _lights = [];
    private readonly List<Atmosphere> _atmospheres = [];
    private readonly List<ParticleSystem> _particleSystems = [];
    private readonly List<CloudLayer> _cloudLayers = [];
    private readonly List<SpeedStreaks> _streaks = [];
    private uint _particleSeeds;

    /// <summary>The render state of a world (made on first use).</summary>
    public static RenderWorld Of(GameWorld world) => world.Services.Get(static _ => new RenderWorld());

    /// <summary>Window size in pixels; the host sets it every frame before the loop's tick. Headless: 1280 × 720.</summary>
    public int ScreenWidth { get; private set; } = 1280;
    public int ScreenHeight { get; private set; } = 720;

    /// <summary>The player's render scale, particle budget, draw distance, detail and brightness.</summary>
    public RenderQuality Quality { get; } = new();

    public void SetScreenSize(int width, int height)
    {
        ScreenWidth = Math.Max(1, width);
        ScreenHeight = Math.Max(1, height);
    }

    /// <summary>
    /// A new seed for each particle system this world creates: 1, 2, 3… from the world's start, so a
    /// world's smoke and sparks scatter the same way whatever other worlds ran before it.
    /// </summary>
    internal uint NextParticleSeed() => ++_particleSeeds;

    public IReadOnlyList<MeshRenderer> Renderers => _renderers;
    public IReadOnlyList<ParticleSystem> ParticleSystems => _particleSystems;

    /// <summary>Every active cloud layer (all are drawn).</summary>
    public IReadOnlyList<CloudLayer> CloudLayers => _cloudLayers;

    /// <summary>The speed streaks drawn: the most recently activated, or none.</summary>
    public SpeedStreaks? Streaks => _streaks.Count > 0 ? _streaks[^1] : null;

    /// <summary>The camera that renders: the most recently activated one that is not an overlay.</summary>
    public Camera? MainCamera
    {
        get
        {
            for (var i = _cameras.Count - 1; i >= 0; i--)
                if (!_cameras[i].IsOverlay) return _cameras[i];
            return null;
        }
    }

    /// <summary>The most recently activated overlay camera, drawn over the main view (after clearing depth).</summary>
    public Camera? OverlayCamera
    {
        get
        {
            for (var i = _cameras.Count - 1; i >= 0; i--)
                if (_cameras[i].IsOverlay) return _cameras[i];
            return null;
        }
    }

    /// <summary>The sun: the most recently activated directional light, or none (the renderer then uses a default sun).</summary>
    public DirectionalLight? Sun => _lights.Count > 0 ? _lights[^1] : null;

    /// <summary>Sky and fog: the most recently activated atmosphere, or none (defaults).</summary>
    public Atmosphere? Atmosphere => _atmospheres.Count > 0 ? _atmospheres[^1] : null;

    /// <summary>True when the box is inside the view of the main or the overlay camera (the cameras' culling masks count).</summary>
    public bool IsVisibleToAnyCamera(in Bounds worldBounds, int layer)
    {
        var main = MainCamera;
        if (main is not null && main.Sees(worldBounds, layer)) return true;
        var overlay = OverlayCamera;
        return overlay is not null && overlay.Sees(worldBounds, layer);
    }

    public float Aspect => ScreenWidth / (float)ScreenHeight;

    internal void Add(MeshRenderer r) => AddIndexed(_renderers, r, ref r.RegistryIndex);
    internal void Remove(MeshRenderer r) => RemoveIndexed(_renderers, r, ref r.RegistryIndex, (x, i) => x.RegistryIndex = i);
    internal void Add(ParticleSystem p) => AddIndexed(_particleSystems, p, ref p.RegistryIndex);
    internal void Remove(ParticleSystem p) => RemoveIndexed(_particleSystems, p, ref p.RegistryIndex, (x, i) => x.RegistryIndex = i);

    internal void Add(CloudLayer c) => AddIndexed(_cloudLayers, c, ref c.RegistryIndex);
    internal void Remove(CloudLayer c) => RemoveIndexed(_cloudLayers, c, ref c.RegistryIndex, (x, i) => x.RegistryIndex = i);

    // Cameras, lights, atmospheres and streaks keep activation order: the latest wins.
    internal void Add(SpeedStreaks s) => MoveToEnd(_streaks, s);
    internal void Remove(SpeedStreaks s) => _streaks.Remove(s);
    internal void Add(Camera c) => MoveToEnd(_cameras, c);
    internal void Remove(Camera c) => _cameras.Remove(c);
    internal void Add(DirectionalLight l) => MoveToEnd(_lights, l);
    internal void Remove(DirectionalLight l) => _lights.Remove(l);
    internal void Add(Atmosphere a) => MoveToEnd(_atmospheres, a);
    internal void Remove(Atmosphere a) => _atmospheres.Remove(a);

    private static void MoveToEnd<T>(List<T> list, T item) where T : class
    {
        list.Remove(item);
        list.Add(item);
    }

    private static void AddIndexed<T>(List<T> list, T item, ref int index) where T : class
    {
        if (index >= 0 && index < list.Count && ReferenceEquals(list[index], item)) return;
        index = list.Count;
        list.Add(item);
    }

    // Swap-remove: order does not matter for drawing, and removal stays O(1) for thousands of renderers.
    private static void RemoveIndexed<T>(List<T> list, T item, ref int index, Action<T, int> setIndex) where T : class
    {
        if (index < 0 || index >= list.Count || !ReferenceEquals(list[index], item))
        {
            index = -1;
            return;
        }
        var last = list.Count - 1;
        if (index != last)
        {
            var moved = list[last];
            list[index] = moved;
            setIndex(moved, index);
        }
        list.RemoveAt(last);
        index = -1;
    }
}
