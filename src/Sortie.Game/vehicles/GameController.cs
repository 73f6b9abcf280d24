using Sortie.Engine;
using Sortie.Kits.Helicopter;

namespace Sortie.Game;

/// <summary>
/// Places the player's helicopter at its spawn point and binds it to the on-screen controls, the follow
/// camera and the HUD; when the kit destroys it, unbinds everything and spawns it again 3 s later.
/// </summary>
public sealed class GameController : Component
{
    public const float RespawnDelay = 3f;

    /// <summary>The most recently created instance in the running world.</summary>
    public static GameController? runtime
    {
        get => GameWorld.Current?.Services.Find<GameController>();
        set => GameWorld.Require().Services.Set(value);
    }

    public Transform? PlayerPrefab;
    public Transform? PlayerInstancePosition;
    public HelicopterPlayerController? playerController;
    public event Action<HelicopterPlayerController>? OnAddPlayer;
    public event Action<HelicopterPlayerController>? OnDestroyPlayer;
    public UIGameController? UiGameController;
    public HelicopterInputController? InputController;
    public FollowTargetCamera? FollowTargetCamera;
    public bool _helicopter_activated;

    protected override void OnCreated() => Initialize();

    protected override void OnActivated() => _helicopter_activated = true;

    public void Initialize()
    {
        World.Services.Set(this);
        UiGameController ??= Objects.FirstOfType<UIGameController>(includeInactive: true);
        InputController ??= Objects.FirstOfType<HelicopterInputController>(includeInactive: true);
        FollowTargetCamera ??= Objects.FirstOfType<FollowTargetCamera>(includeInactive: true);
        PlayerInstancePosition ??= Transform;
        CreateNewPlayer();
    }

    public void CreateNewPlayer()
    {
        if (!PlayerPrefab.Exists()) return;
        var player = PlayerPrefab!.SceneObject;
        player.SetActive(true);
        // A body that has just been switched on is placed at its new pose on the next step, not swept there.
        PlayerPrefab.Position = PlayerInstancePosition!.Position;
        PlayerPrefab.Rotation = PlayerInstancePosition.Rotation;
        SetPlayer(SceneSearch.FirstActiveDescendant<HelicopterPlayerController>(player));
    }

    public void SetPlayer(HelicopterPlayerController? player)
    {
        if (player is null) return;
        playerController = player;
        player.Destroyed -= DestroyPlayer; // a re-bound survivor is subscribed once
        player.Destroyed += DestroyPlayer;
        player.InputController = InputController;
        UiGameController?.SetPlayer(player);
        FollowTargetCamera?.SetPlayer(player);
        OnAddPlayer?.Invoke(player);
    }

    public void DestroyPlayer(HelicopterPlayerController player)
    {
        player.Destroyed -= DestroyPlayer;
        UiGameController?.DeletePlayer(player);
        FollowTargetCamera?.DeletePlayer(playerController);
        if (playerController is not null) OnDestroyPlayer?.Invoke(playerController);
        Invoke(nameof(CreateNewPlayer), RespawnDelay);
    }
}
