using Sortie.Engine;

namespace _CustomUtilities;

/// <summary>
/// Base of the services that outlive scene loads (<c>_EventManager</c>, <c>_PauseManager</c>,
/// <c>_SceneManager</c>). <see cref="Instance"/> finds the scene's component or creates one on an
/// object of its own; the first component created claims the slot and survives scene loads, and any
/// later one is removed together with its whole scene object. The slot belongs to the running world,
/// which stands for the whole run of the game: a new world starts with it empty.
/// </summary>
/// <typeparam name="T">The derived component type itself.</typeparam>
public abstract class PersistentSingleton<T> : Component where T : PersistentSingleton<T>, new()
{
    /// <summary>The live instance of the running world; empty until found, created or claimed.</summary>
    protected static T? _instance
    {
        get => Slot.Of(GameWorld.Require()).Instance;
        set => Slot.Of(GameWorld.Require()).Instance = value;
    }

    /// <summary>The live instance: found in the loaded scenes, or created. Never empty.</summary>
    public static T Instance
    {
        get
        {
            var slot = Slot.Of(GameWorld.Require());
            if (!slot.Instance.Exists()) slot.Instance = Objects.FirstOfType<T>();
            if (!slot.Instance.Exists())
            {
                // A plain new object with default settings. Adding the component runs its creation hook
                // at once, which claims the slot. Inside a scene build the hook waits for the build's
                // creation pass, so the object is kept across loads here too.
                var holder = new SceneObject();
                slot.Instance = holder.AddComponent<T>();
                Objects.SurviveSceneLoads(holder);
            }
            return slot.Instance!;
        }
    }

    /// <summary>
    /// Claims the empty slot (and marks the object to survive scene loads), or removes a duplicate's
    /// whole object. A derived class that overrides it must call this first.
    /// </summary>
    protected override void OnCreated()
    {
        var slot = Slot.Of(World);
        if (!slot.Instance.Exists())
        {
            slot.Instance = (T)this;
            Objects.SurviveSceneLoads(SceneObject);
        }
        else if (!ReferenceEquals(slot.Instance, this))
        {
            Objects.Destroy(SceneObject);
        }
    }

    // One per closed type T and world.
    private sealed class Slot
    {
        public T? Instance;

        public static Slot Of(GameWorld world) => world.Services.Get(static _ => new Slot());
    }
}
