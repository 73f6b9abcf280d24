using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.Rendering;
using Sortie.Engine.Audio;
using Sortie.Engine.UI;
using Sortie.Game.Content;

namespace Sortie.Game;

/// <summary>
/// A hit on the player's aircraft as the player feels it: the screen's edges flash red on the side the
/// shot came from (all round for a crash or an unknown shooter), a thud plays, and the camera shakes a
/// little when the camera-shake option is on (<see cref="HitShake"/>). The flash fades over
/// <see cref="FlashSeconds"/>.
/// </summary>
public sealed class DamageFlashView : Component
{
    /// <summary>Left, right, top and bottom edges, in that order.</summary>
    public Image[] Edges = [];
    public AudioSource? Sound;
    public HitShake? Shake;
    public float FlashSeconds = 0.6f;

    private readonly float[] _weights = new float[4];
    private float _since = float.PositiveInfinity;

    /// <summary>How strongly each edge (left, right, top, bottom) flashes now, 0..1.</summary>
    public ReadOnlySpan<float> Weights => _weights;

    protected override void OnActivated() => CombatFeedback.Of(World).PlayerHit += OnPlayerHit;

    protected override void OnDeactivated() => CombatFeedback.Of(World).PlayerHit -= OnPlayerHit;

    private void OnPlayerHit(PlayerDamage player, int amount, SceneObject? shooter)
    {
        var body = player.Transform;
        var view = Camera.Main?.Transform ?? body;
        var (l, r, t, b) = shooter.Exists()
            ? EdgeWeights(shooter!.Transform.Position - body.Position, view.Right, view.Up, view.Forward)
            : (1f, 1f, 1f, 1f);
        _weights[0] = l;
        _weights[1] = r;
        _weights[2] = t;
        _weights[3] = b;
        _since = 0f;
        Sound?.PlayOneShot(GameSounds.DamageThud);
        Shake?.Kick(amount >= CollisionEx.LethalDamage ? 1f : 0.45f);
    }

    /// <summary>
    /// How much each screen edge (left, right, top, bottom) lights for a shot coming from
    /// <paramref name="toShooter"/> (world direction from the aircraft) seen through a view with these axes:
    /// the edge on the shooter's side the most, the opposite edge not at all. A shot from straight ahead or
    /// behind, with no side to it, lights all four a little.
    /// </summary>
    public static (float Left, float Right, float Top, float Bottom) EdgeWeights(Vector3 toShooter, Vector3 right, Vector3 up, Vector3 forward)
    {
        var x = Vector3.Dot(toShooter, right);
        var y = Vector3.Dot(toShooter, up);
        var side = new Vector2(x, y);
        float length = side.Length();
        float total = toShooter.Length();
        if (total < 1e-4f || length < 0.15f * total) return (0.5f, 0.5f, 0.5f, 0.5f);
        side /= length;
        return (MathF.Max(0f, -side.X), MathF.Max(0f, side.X), MathF.Max(0f, side.Y), MathF.Max(0f, -side.Y));
    }

    protected override void OnLateUpdate()
    {
        _since += GameTime.UnscaledDeltaTime;
        float fade = Math.Clamp(1f - _since / FlashSeconds, 0f, 1f);
        for (int i = 0; i < Edges.Length && i < 4; i++)
        {
            var edge = Edges[i];
            float a = _weights[i] * fade * 0.75f;
            bool on = a > 0.01f;
            if (edge.Enabled != on) edge.Enabled = on;
            if (on) edge.Color = edge.Color.WithAlpha(a);
        }
    }
}
