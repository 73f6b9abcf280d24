using Sortie.Engine;
using Sortie.Kits.Helicopter;
using Sortie.Engine.Rendering;

namespace Sortie.Game;

/// <summary>Shows the helicopter's exhaust while its engine gives force; the first effect stands for the group.</summary>
public sealed class ExhaustController : Component
{
    public ParticleSystem[]? Exhaust;

    private HelicopterPlayerController? _player;

    // The kit's player controller on this helicopter raises the engine value on each visual update.
    protected override void OnActivated()
    {
        _player = GetComponentInParent<HelicopterPlayerController>();
        if (_player is not null) _player.VisualUpdate += VisualizeExhaustAir;
    }

    protected override void OnDeactivated()
    {
        if (_player is not null) _player.VisualUpdate -= VisualizeExhaustAir;
        _player = null;
    }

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
