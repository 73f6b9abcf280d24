using Jitter2.Collision;
using Jitter2.DataStructures;

namespace Sortie.Engine.Physics.Internal;

/// <summary>Collects tree query results into a reused list (no allocation once the list has grown).</summary>
internal readonly struct ProxySink(List<IDynamicTreeProxy> into) : ISink<IDynamicTreeProxy>
{
    public void Add(in IDynamicTreeProxy item) => into.Add(item);
}
