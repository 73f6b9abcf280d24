using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.Rendering;
using Sortie.Game.Options;

namespace Sortie.Game;

/// <summary>
/// A short shake of the view when the aircraft is hit, if the player's camera-shake option is on: the
/// rendering camera is nudged after the chase camera has placed it, by an offset that dies away over
/// <see cref="Seconds"/>. Nothing else moves: the aircraft and its aim are untouched.
/// </summary>
public sealed class HitShake : Component
{
    public float Seconds = 0.35f;
    /// <summary>Largest nudge at full strength, metres.</summary>
    public float Amplitude = 0.6f;

    private float _strength, _since = float.PositiveInfinity;

    /// <summary>Starts a shake of <paramref name="strength"/> (0..1); a stronger one takes over.</summary>
    public void Kick(float strength)
    {
        if (!GameOptions.Of(World).CameraShake) return;
        if (_since < Seconds && strength < _strength * (1f - _since / Seconds)) return;
        _strength = Math.Clamp(strength, 0f, 1f);
        _since = 0f;
    }

    /// <summary>True while a shake is under way.</summary>
    public bool Shaking => _since < Seconds;

    protected override void OnLateUpdate()
    {
        if (!Shaking) return;
        _since += GameTime.UnscaledDeltaTime;
        var camera = Camera.Main;
        if (camera is null) return;
        float left = Math.Clamp(1f - _since / Seconds, 0f, 1f) * _strength * Amplitude;
        float t = _since * 60f;
        var t0 = camera.Transform;
        t0.Position += t0.Right * (MathF.Sin(t * 1.7f) * left) + t0.Up * (MathF.Cos(t * 2.3f) * left);
    }
}
