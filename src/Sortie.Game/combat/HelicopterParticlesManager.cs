using Sortie.Engine;
using Sortie.Engine.Rendering;

namespace Sortie.Game;

/// <summary>An enemy helicopter's hit smoke, death explosion and ground-impact blast, all hidden at first.</summary>
public sealed class HelicopterParticlesManager : Component
{
    public ParticleSystem? _hitSmoke;
    public ParticleSystem? _deathExplosion;
    public ParticleSystem? _blastExplosion;

    protected override void OnFirstFrame()
    {
        _hitSmoke?.SceneObject.SetActive(false);
        _deathExplosion?.SceneObject.SetActive(false);
        _blastExplosion?.SceneObject.SetActive(false);
    }

    /// <summary>Smoke from the first damaging hit on (never restarted), the explosion once health is gone.</summary>
    public void Play_ParticleSystem(float _health)
    {
        if (_health > 0f)
        {
            if (_hitSmoke is not null && !_hitSmoke.SceneObject.ActiveInHierarchy) _hitSmoke.SceneObject.SetActive(true);
        }
        else _deathExplosion?.SceneObject.SetActive(true);
    }
}
