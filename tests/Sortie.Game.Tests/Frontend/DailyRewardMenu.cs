using Sortie.Engine;
using Sortie.Engine.Persistence;
using Sortie.Engine.UI;
using Sortie.Game.Frontend;
using Sortie.Kits.Notifications;

namespace Sortie.Game.Tests.Frontend;

/// <summary>
/// The daily reward as the menu scene holds it, on a headless host with a clock and a reminder
/// schedule of the test's own. Each <see cref="LoadMenu"/> is one visit to the menu.
/// </summary>
public sealed class DailyRewardMenu : IDisposable
{
    public const string MenuScene = "Menu";

    public DailyRewardMenu(DateTime now, MemorySettingsStore? store = null)
    {
        Store = store ?? new MemorySettingsStore();
        var world = new GameWorld(Store);
        world.Scenes.Register(MenuScene, _ =>
        {
            var canvas = UiCanvas.Create("MenuCanvas");
            Panel = DailyRewardAssembly.Build(canvas.SceneObject);
        });
        Host = new HeadlessHost(world);
        Clock = new ManualClock(now);
        WallClock.Provider = Clock;
        Reminders = new NotificationSchedule(clock: Clock);
        LocalNotifications.Instance = Reminders;
    }

    public HeadlessHost Host { get; }
    public MemorySettingsStore Store { get; }
    public ManualClock Clock { get; }
    public NotificationSchedule Reminders { get; }
    public SceneObject Panel { get; private set; } = null!;

    public DailyRewardNew Daily => Objects.FirstOfType<DailyRewardNew>()!;

    public Button Claim => Panel.GetComponent<DailyRewardPanelView>()!.ClaimButton!;

    /// <summary>Loads the menu at <paramref name="now"/> and runs its first frame.</summary>
    public void LoadMenu(DateTime now)
    {
        Clock.SetLocal(now);
        Host.World.Scenes.LoadNow(MenuScene);
        Host.Step();
    }

    public void Dispose() => Host.Dispose();
}
