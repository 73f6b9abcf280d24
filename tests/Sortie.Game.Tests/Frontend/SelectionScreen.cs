/*
 * Builds a headless menu scene around the level selection for the tests to drive. The constructor
 * seeds the store, creates the world on it, installs the fakes and loads the menu, whose builder
 * is Build; a test then calls Open and acts through Screen, MenuManager and Host. Outcomes are
 * read from Store, Audio, Ads and Events, which exist before the constructor body runs and so
 * record from the first frame. Disposing it disposes the host.
 */
using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.Audio;
using Sortie.Engine.Persistence;
using Sortie.Engine.UI;
using Sortie.Game.Content;
using Sortie.Game.Frontend;
using Sortie.Kits.Ads;

namespace Sortie.Game.Tests.Frontend;

/// <summary>
/// The menu scene as far as the level selection needs it: the hub with the progress store, the sound
/// registry, a menu manager with its main-menu panel and loading image, and the screen built by its
/// assembly (hidden until <see cref="Open"/>). Stub tutorial and gameplay scenes record which one loads.
/// Ads go to a recording fake, design events to a list.
/// </summary>
public sealed class SelectionScreen : IDisposable
{
    public const string Menu = "Scene_Menu";

    public SelectionScreen(Action<MemorySettingsStore>? stored = null, bool videoReady = true, bool internet = true)
    {
        // Runs before the world exists, so the scene finds the seeded values when it is built, as
        // it would find saved progress.
        stored?.Invoke(Store);
        Host = new HeadlessHost(new GameWorld(Store, Audio));
        Ads.VideoReady = videoReady;
        // The ad service and the analytics are static, so they are set before the load below;
        // Build and the first frame then already reach the fakes.
        AdMediation.Instance = Ads;
        GameServices.Analytics = Events;
        World.ReachabilityOverride = internet;
        // Registering only hands over the builder. Build runs when the menu is loaded, and until
        // then Screen, MenuManager and Sounds are null.
        World.Scenes.Register(Menu, _ => Build());
        World.Scenes.Register(SceneNames.Tutorial, _ => { });
        World.Scenes.Register(SceneNames.Gameplay, _ => { });
        World.Scenes.LoadNow(Menu);
        Host.Step();
    }

    public MemorySettingsStore Store { get; } = new();
    public HeadlessHost Host { get; }
    public GameWorld World => Host.World;
    public RecordingAudioBackend Audio { get; } = new();
    public RecordingAds Ads { get; } = new();
    public RecordingEvents Events { get; } = new();
    public LevelSelection_ViewPresenter Screen { get; private set; } = null!;
    public MenuManager MenuManager { get; private set; } = null!;
    public _SoundManager Sounds { get; private set; } = null!;

    /// <summary>
    /// A missing key reads as 0, so a 0 here does not tell "never written" from "written as 0".
    /// </summary>
    public int Stored(string key) => Store.GetInt(key, 0);

    /// <summary>
    /// The offer's text sits on the first child of its button, and that order is relied on here.
    /// </summary>
    public string CounterText => Screen.rewardedVideo!.Transform.GetChild(0).SceneObject.GetComponent<Text>()!.Value;

    /// <summary>
    /// Both signs are needed: the button refuses clicks and its first child, the lock, is showing.
    /// </summary>
    public static bool Locked(Button b) => !b.Interactable && b.Transform.GetChild(0).SceneObject.ActiveSelf;

    /// <summary>Opens the screen as the main menu's play button does, and lets a frame pass.</summary>
    public void Open()
    {
        // Sets the panels directly without clicking play, so no click is reported. It can be
        // called again after Close, which tests use to repeat an opening.
        MenuManager._mainMenu_Panel!.SceneObject.SetActive(false);
        Screen.SceneObject.SetActive(true);
        Host.Step();
    }

    /// <summary>
    /// Leaves through the presenter's own back handler, then steps a frame so that the closing has
    /// taken effect.
    /// </summary>
    public void Close()
    {
        Screen.On_Back_Pressed();
        Host.Step();
    }

    private void Build()
    {
        var manager = new SceneObject("GameManager") { Tag = "Manager" };
        manager.AddComponent<_GameManager>();
        manager.AddComponent<_DataManager>();
        Sounds = new SceneObject("SoundManager").AddComponent<_SoundManager>();
        Sounds._soundManager_Audio_source = Sounds.SceneObject.AddComponent<AudioSource>();
        // The clips are silent but named, because tests count the recorded plays by name, such as
        // "Panel_Swipe".
        Sounds.Other_Sfx = [AudioClip.Silent("Button"), AudioClip.Silent("Panel_Swipe")];

        var canvas = new SceneObject("Canvas");
        var rect = canvas.AddComponent<UiRect>();
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = new Vector2(960f, 640f);
        canvas.AddComponent<UiCanvas>();
        MenuManager = canvas.AddComponent<MenuManager>();
        MenuManager._mainMenu_Panel = new SceneObject("MainMenu", canvas).AddComponent<MainMenuViewPresenter>();
        MenuManager.Loading_Image = new SceneObject("Loading", canvas).AddComponent<RawImage>();
        MenuManager.Loading_Image.SceneObject.SetActive(false);
        // Comes last because it takes the canvas and the menu manager made above. The missions are
        // loaded from the shipped folder, so texts such as "Mission 4" come from real content.
        Screen = LevelSelectionAssembly.Build(canvas, MenuManager, MissionLoader.LoadFolder(MissionLoader.ShippedFolder));
    }

    public void Dispose() => Host.Dispose();

    /// <summary>
    /// Logs each call as text with its argument, in order. Showing a video only logs it and reports
    /// no completion back, so whatever a test sees afterwards happened without one.
    /// </summary>
    public sealed class RecordingAds : IAdMediation
    {
        public bool VideoReady { get; set; }
        public List<string> Calls { get; } = [];
        public void RegisterTestDevice(string deviceId) => Calls.Add("RegisterTestDevice");
        public void Initialize(bool userConsent) => Calls.Add($"Initialize({userConsent})");
        public void HideBanner() => Calls.Add("HideBanner");
        public void ShowBanner(int placement) => Calls.Add($"ShowBanner({placement})");
        public void ShowInterstitial(int placement) => Calls.Add($"ShowInterstitial({placement})");
        public void LoadRewardedVideo(int placement) => Calls.Add($"LoadRewardedVideo({placement})");
        /// <summary>
        /// The question is logged as well, which lets a test prove that the service was not even
        /// asked.
        /// </summary>
        public bool IsRewardedVideoAvailable(int placement)
        {
            Calls.Add($"IsRewardedVideoAvailable({placement})");
            return VideoReady;
        }
        public void ShowRewardedVideo(int placement) => Calls.Add($"ShowRewardedVideo({placement})");
    }

    public sealed class RecordingEvents : IDesignEvents
    {
        public List<string> Sent { get; } = [];
        /// <summary>Runs as each event arrives, to see what was stored at that moment.</summary>
        public Action? OnSend { get; set; }
        public void SendDesignEvent(string eventName)
        {
            // The callback comes before the event is added, so during OnSend the list holds only
            // the earlier events.
            OnSend?.Invoke();
            Sent.Add(eventName);
        }
    }
}
