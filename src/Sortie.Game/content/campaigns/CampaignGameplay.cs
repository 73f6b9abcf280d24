using Sortie.Engine;

namespace Sortie.Game.Content;

/// <summary>
/// The gameplay scene's builder with custom campaigns: while a <see cref="CampaignSession"/> lasts, the scene
/// plays its current mission (same rules, HUD and panels) and a pass moves the campaign on; otherwise the
/// game's own builder runs.
/// </summary>
public static class CampaignGameplay
{
    public static Action<Scene> Wrap(Action<Scene> normal) => scene =>
    {
        var world = GameWorld.Require();
        if (CampaignSession.Of(world) is not { } session)
        {
            normal(scene);
            return;
        }
        GameplaySceneBuilder.Build(session.CurrentCatalog());
        new SceneObject("CampaignProgressWatch").AddComponent<CampaignPassWatch>().Session = session;
    };
}

/// <summary>Tells the campaign when its current mission is passed, with the time it took.</summary>
internal sealed class CampaignPassWatch : Component
{
    public CampaignSession? Session;
    private double _startedAt;

    protected override void OnCreated()
    {
        _startedAt = GameTime.TimeAsDouble;
        _EventManager.OnLevelPassed += Passed;
    }

    protected override void OnDestroyed() => _EventManager.OnLevelPassed -= Passed;

    private void Passed() => Session?.Passed(GameTime.TimeAsDouble - _startedAt);
}
