using Sortie.Engine;

namespace _CustomUtilities;

/// <summary>
/// Base of the services that outlive scene loads (<c>_EventManager</c>, <c>_PauseManager</c>,
/// <c>_SceneManager</c>). <see cref="Instance"/> finds the scene's component or creates one on an
/// object of its own; the first component created claims the slot and survives scene loads, and any
/// later one is removed together with its whole scene object.
/// </summary>
/// <typeparam name="T">The derived component type itself.</typeparam>
public abstract class PersistentSingleton<T> : Component where T : PersistentSingleton<T>, new()
{
    protected static T? _instance;

    // The slot is emptied whenever a host starts, so a new world never sees an old world's instance.
    static PersistentSingleton() => StaticResets.Register(() => _instance = null);

    /// <summary>The live instance: found in the loaded scenes, or created. Never empty.</summary>
    public static T Instance
    {
        get
        {
            if (!_instance.Exists()) _instance = Objects.FirstOfType<T>();
            if (!_instance.Exists())
            {
                // A plain new object with default settings. Adding the component runs its creation hook
                // at once, which claims the slot. Inside a scene build the hook waits for the build's
                // creation pass, so the object is kept across loads here too.
                var holder = new SceneObject();
                _instance = holder.AddComponent<T>();
                Objects.SurviveSceneLoads(holder);
            }
            return _instance!;
        }
    }

    /// <summary>
    /// Claims the empty slot (and marks the object to survive scene loads), or removes a duplicate's
    /// whole object. A derived class that overrides it must call this first.
    /// </summary>
    protected override void OnCreated()
    {
        if (!_instance.Exists())
        {
            _instance = (T)this;
            Objects.SurviveSceneLoads(SceneObject);
        }
        else if (!ReferenceEquals(_instance, this))
        {
            Objects.Destroy(SceneObject);
        }
    }
}
