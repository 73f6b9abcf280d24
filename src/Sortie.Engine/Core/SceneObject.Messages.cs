using Sortie.Engine.Diagnostics;
using Sortie.Engine.Scheduling;

namespace Sortie.Engine;

public sealed partial class SceneObject
{
    /// <summary>
    /// Calls the operation named <paramref name="operation"/> (taking no argument, or one that accepts
    /// <paramref name="argument"/>) on every component of this object that has one. Returns how many were called.
    /// </summary>
    public int SendMessage(string operation, object? argument = null, bool requireReceiver = false)
    {
        if (IsDestroyed) return 0;
        var called = 0;
        // Snapshot by index: a receiver may add or remove components.
        for (var i = 0; i < _components.Count; i++)
        {
            var component = _components[i];
            if (component.IsDestroyed) continue;
            var handler = OperationCache.GetMessageHandler(component.GetType(), operation, argument);
            if (handler is null) continue;
            handler(component, argument);
            called++;
        }
        if (called == 0 && requireReceiver)
            Log.Error($"SendMessage '{operation}' on '{Name}' has no receiver.");
        return called;
    }
}
