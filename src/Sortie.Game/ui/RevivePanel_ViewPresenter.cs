using Sortie.Engine;
using Sortie.Engine.Tweening;
using Sortie.Engine.UI;

namespace Sortie.Game;

/// <summary>
/// The revive offer. The player's aircraft (<see cref="PlayerDamage.RevivePanel"/>) switches it on when
/// it is shot down with a rewarded video ready, and stops time; the panel then slides in on real time.
/// Yes and no answer on the aircraft that made the offer: the active one of <see cref="Players"/>.
/// </summary>
public sealed class RevivePanel_ViewPresenter : Component
{
    private const float SlideSeconds = 0.3f;

    public Button? YesButton;
    public Button? NoButton;
    /// <summary>The aircraft that may make the offer (one of them flies at a time).</summary>
    public PlayerDamage[] Players = [];
    public Transform? OnScreen;
    public Transform? OffScreen;

    protected override void OnActivated()
    {
        if (OnScreen is null) return;
        if (OffScreen is not null) Transform.Position = OffScreen.Position;
        Tween.Move(Transform, OnScreen.Position, SlideSeconds, snapping: false, unscaled: true);
    }

    public void Yes() => Offering()?.ReviveYes();

    public void No() => Offering()?.ReviveNo();

    private PlayerDamage? Offering()
    {
        foreach (var player in Players)
            if (player.Exists() && player.IsActiveAndEnabled) return player;
        return null;
    }
}
