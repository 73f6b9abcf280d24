/*
 * Builds a gameplay scene with managers and UI but no mission, and gives tests short ways to drive
 * and observe it. The constructor stores the level, swaps in recording services, registers the
 * scenes and loads gameplay, which calls Build to fill Ui, Hub and Gameplay. Tests then press keys
 * or raise events, advance frames through Run or Tap, and compare panel positions or the Calls
 * list. Disposing the fixture disposes its host.
 */
using Sortie.Engine;
using Sortie.Engine.Audio;
using Sortie.Engine.Input;
using Sortie.Engine.Persistence;
using Sortie.Engine.UI;
using Sortie.Game.Content;
using Sortie.Kits.Ads;

namespace Sortie.Game.Tests.UI;

/// <summary>
/// The gameplay UI as the game assembles it, with the hub and the sound registry but no aircraft or
/// levels, on a headless host. Every ad call and design event lands in one ordered list (<see cref="Calls"/>),
/// so a test reads the order across both services.
/// </summary>
internal sealed class UiFixture : IDisposable
{
    public HeadlessHost Host { get; }
    public MemorySettingsStore Store { get; } = new();
    public List<string> Calls { get; } = [];
    /// <summary>
    /// Null only until the constructor loads the gameplay scene, whose Build sets it; the same
    /// holds for Hub and Gameplay.
    /// </summary>
    public _UIController Ui { get; private set; } = null!;
    public _GameManager Hub { get; private set; } = null!;
    public _GameplayManager Gameplay { get; private set; } = null!;
    /// <summary>
    /// The main menu is never built here; loading it just raises this count.
    /// </summary>
    public int MainMenuLoads { get; private set; }

    public UiFixture(int storedLevel = 0)
    {
        // Written before the scene is loaded, so the managers and the UI find the level already in
        // the store.
        Store.SetInt(PrefKeys.CurrentLevelNo, storedLevel);
        Host = new HeadlessHost(new GameWorld(Store));
        GameBindings.Install(Host.World.Input);
        // Both services are static, so each new fixture replaces them with recorders over its own
        // list. They are set before the load, so calls made during the build are recorded too, and
        // a test that compares the whole list clears it first.
        AdMediation.Instance = new RecordingAds(Calls);
        GameServices.Analytics = new RecordingEvents(Calls);
        Host.World.Scenes.Register(SceneNames.Gameplay, _ => Build());
        Host.World.Scenes.Register(SceneNames.MainMenu, _ => MainMenuLoads++);
        Host.World.Scenes.LoadNow(SceneNames.Gameplay);
        // One frame lets the freshly built components run before the test touches them.
        Host.Step();
    }

    private void Build()
    {
        var manager = new SceneObject("GameManager") { Tag = "Manager" };
        Hub = manager.AddComponent<_GameManager>();
        manager.AddComponent<_DataManager>();
        Gameplay = manager.AddComponent<_GameplayManager>();
        Ui = GameplayUiAssembly.Build();
        GameplaySceneBuilder.BuildSounds();
    }

    public GameWorld World => Host.World;
    public InputState Input => Host.World.Input;

    public void Run(double seconds) => Host.Run(seconds);

    /// <summary>One frame with <paramref name="key"/> pressed, then one with it released.</summary>
    public void Tap(Key key)
    {
        Input.SetKey(key, true);
        Host.Step();
        // The release gets its own frame, so a second Tap of the same key counts as a new press.
        Input.SetKey(key, false);
        Host.Step();
    }

    public void Tap(GamepadButton button)
    {
        // The pad is connected on the first tap and stays connected afterwards; only the button is
        // released.
        Input.SetGamepadConnected(true);
        Input.SetGamepadButton(button, true);
        Host.Step();
        Input.SetGamepadButton(button, false);
        Host.Step();
    }

    public bool Shown(Component? panel) => Ui.IsShown(panel);

    /// <summary>True when the panel has arrived at the marker.</summary>
    public bool AtOnScreen(Component panel) =>
        System.Numerics.Vector3.Distance(panel.Transform.Position, Ui._samplePanelPosition!.Position) < 0.5f;

    /// <summary>
    /// Uses the same half-unit tolerance as AtOnScreen. A panel in mid-slide is at neither marker,
    /// so both tests can be false at once.
    /// </summary>
    public bool AtOffScreen(Component panel) =>
        System.Numerics.Vector3.Distance(panel.Transform.Position, Ui._sampleAwayPosition!.Position) < 0.5f;

    public AudioSource NewPlayingSource(string name)
    {
        var o = new SceneObject(name);
        return o.AddComponent<AudioSource>();
    }

    public void Dispose() => Host.Dispose();

    /// <summary>
    /// Writes each call with the prefix "ad " and its placement into the list shared with
    /// RecordingEvents, whose entries start with "event ". The exact texts are what the tests
    /// compare.
    /// </summary>
    private sealed class RecordingAds(List<string> calls) : IAdMediation
    {
        public void RegisterTestDevice(string deviceId) => calls.Add("ad RegisterTestDevice");
        public void Initialize(bool userConsent) => calls.Add("ad Initialize " + userConsent);
        public void HideBanner() => calls.Add("ad HideBanner");
        public void ShowBanner(int placement) => calls.Add("ad ShowBanner " + placement);
        public void ShowInterstitial(int placement) => calls.Add("ad ShowInterstitial " + placement);
        public void LoadRewardedVideo(int placement) => calls.Add("ad LoadRewardedVideo " + placement);
        /// <summary>
        /// Always available, and the question itself is not recorded, so asking does not disturb an
        /// expected call order.
        /// </summary>
        public bool IsRewardedVideoAvailable(int placement) => true;
        public void ShowRewardedVideo(int placement) => calls.Add("ad ShowRewardedVideo " + placement);
    }

    private sealed class RecordingEvents(List<string> calls) : IDesignEvents
    {
        public void SendDesignEvent(string eventName) => calls.Add("event " + eventName);
    }
}
