using Sortie.Engine;
using Sortie.Engine.Rendering;

namespace Sortie.Game;

/// <summary>Shows the helicopter's exhaust while its engine gives force; the first effect stands for the group.</summary>
public sealed class ExhaustController : Component
{
    public ParticleSystem[]? Exhaust;

    public void VisualizeExhaustAir(float engineValue)
    {
        if (Exhaust is null || Exhaust.Length == 0) return;
        if (engineValue == 0f)
        {
            foreach (var effect in Exhaust) effect?.SceneObject.SetActive(false);
            return;
        }
        if (Exhaust[0] is { } first && first.SceneObject.ActiveSelf) return;
        foreach (var effect in Exhaust) effect?.SceneObject.SetActive(true);
    }
}
