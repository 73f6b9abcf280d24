using Sortie.Engine;

namespace Sortie.Kits.Controls;

/// <summary>
/// The layer the flown aircraft's own model sits on (one the engine leaves unnamed). The chase views draw
/// it; the cockpit views leave it out, so the view from the seat is not filled by the inside of the model.
/// Only pictures go on it: the aircraft's body and colliders keep their own layer.
/// </summary>
public static class OwnModelLayer
{
    public const int Value = 9;

    /// <summary>Every layer but the own model's: what a cockpit camera draws.</summary>
    public const int CockpitMask = ~(1 << Value);

    /// <summary>Puts a model and its whole tree on the layer.</summary>
    public static void Assign(SceneObject model)
    {
        model.Layer = Value;
        var children = model.Transform.Children;
        for (var i = 0; i < children.Count; i++) Assign(children[i].SceneObject);
    }
}
