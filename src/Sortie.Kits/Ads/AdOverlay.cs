using Sortie.Engine;
using Sortie.Engine.Input;
using Sortie.Engine.UI;

namespace Sortie.Kits.Ads;

/// <summary>
/// The simulated service's drawing: one canvas above every other, kept across scene loads, holding the
/// banner strip, the interstitial and the rewarded video. It runs on unscaled time, so an interstitial
/// shown while the game is frozen (pause) still closes itself; it never touches the time scale.
/// </summary>
public sealed class AdOverlay : Component
{
    /// <summary>Above the game's own canvases (HUD, panels, fader).</summary>
    public const int CanvasSortOrder = 1000;

    /// <summary>
    /// Canvas units at the bottom of the screen (960 x 640 reference) that the banner strip may cover; a
    /// screen keeps the buttons and readouts of its bottom row above this line, at least in the middle
    /// third where the strip sits.
    /// </summary>
    public const float BannerSafeHeight = 56f;

    private static readonly Key[] Keys = Enum.GetValues<Key>();
    private static readonly GamepadButton[] PadButtons = Enum.GetValues<GamepadButton>();
    // Countdown texts made once, so the video's countdown builds no string per frame.
    private static readonly string[] Countdowns = [.. Enumerable.Range(0, 61).Select(s => s.ToString())];

    internal AdOverlayParts Parts { get; set; } = null!;

    private long _interstitialFrame;
    private float _interstitialLeft;
    private float _interstitialLength;
    private float _videoLeft;
    private float _videoLength;
    private int _shownCountdown = -1;

    public bool BannerShown => Parts.Banner.ActiveSelf;
    /// <summary>Where the banner sits on the canvas (canvas units), for screens that keep their own marks off it.</summary>
    public UiRectF BannerRect => Parts.Banner.GetComponent<UiRect>()?.CanvasRect ?? default;
    public bool InterstitialShown => Parts.Interstitial.ActiveSelf;
    public bool VideoShown => Parts.Video.ActiveSelf;
    public string BannerText => Parts.BannerName.Value;
    public string InterstitialText => Parts.InterstitialName.Value;
    public string VideoText => Parts.VideoName.Value;

    internal const string VideoCaption = "Advertisement · Rewarded video";
    internal const string SupplyDropCaption = "Reward";
    public const string SupplyDropTitle = "Supply drop incoming";
    // The placeholder video fills the screen; the supply drop lets the frozen scene show through.
    internal static readonly Rgba VideoShade = new(0.04f, 0.05f, 0.08f, 0.97f);
    internal static readonly Rgba SupplyDropShade = new(0.04f, 0.05f, 0.08f, 0.6f);

    internal void ShowBanner(string placementName)
    {
        Parts.BannerName.Value = placementName;
        Parts.Banner.SetActive(true);
    }

    internal void HideBanner() => Parts.Banner.SetActive(false);

    internal void ShowInterstitial(string placementName, float seconds)
    {
        Parts.InterstitialName.Value = placementName;
        // A second request while one is up only renames it: the player is never held longer.
        if (InterstitialShown) return;
        _interstitialFrame = World.Clock.FrameCount;
        _interstitialLength = _interstitialLeft = Math.Clamp(seconds, 0f, AdSettings.MaxInterstitialSeconds);
        Parts.InterstitialTimer.FillAmount = 1f;
        Parts.Interstitial.SetActive(true);
    }

    internal void ShowVideo(string placementName, float seconds, bool asSupplyDrop)
    {
        Parts.VideoName.Value = asSupplyDrop ? SupplyDropTitle : placementName;
        Parts.VideoCaption.Value = asSupplyDrop ? SupplyDropCaption : VideoCaption;
        Parts.VideoBackdrop.Color = asSupplyDrop ? SupplyDropShade : VideoShade;
        _videoLength = _videoLeft = MathF.Max(seconds, 0.1f);
        _shownCountdown = -1;
        UpdateCountdown();
        Parts.Video.SetActive(true);
    }

    /// <summary>Closes the interstitial at once (any key, button or click does this too).</summary>
    public void CloseInterstitial() => Parts.Interstitial.SetActive(false);

    protected override void OnUpdate()
    {
        var delta = World.Clock.UnscaledDeltaTime;
        if (InterstitialShown) UpdateInterstitial(delta);
        if (VideoShown)
        {
            _videoLeft -= delta;
            if (_videoLeft <= 0f) Parts.Video.SetActive(false);
            else UpdateCountdown();
        }
    }

    private void UpdateInterstitial(float delta)
    {
        _interstitialLeft -= delta;
        // The press that opened it (Escape, Start, a click) belongs to that frame; only later ones close it.
        var pressed = World.Clock.FrameCount > _interstitialFrame && AnyPress(World.Input);
        if (pressed || _interstitialLeft <= 0f)
        {
            CloseInterstitial();
            return;
        }
        Parts.InterstitialTimer.FillAmount = _interstitialLength > 0f ? _interstitialLeft / _interstitialLength : 0f;
    }

    private void UpdateCountdown()
    {
        var seconds = Math.Clamp((int)MathF.Ceiling(_videoLeft), 0, Countdowns.Length - 1);
        Parts.VideoProgress.FillAmount = 1f - _videoLeft / _videoLength;
        if (seconds == _shownCountdown) return;
        _shownCountdown = seconds;
        Parts.VideoCountdown.Value = Countdowns[seconds];
    }

    private static bool AnyPress(InputState input)
    {
        if (input.GetMouseButtonDown(MouseButton.Left) || input.GetMouseButtonDown(MouseButton.Right)) return true;
        foreach (var key in Keys)
            if (key != Key.None && input.GetKeyDown(key)) return true;
        foreach (var button in PadButtons)
            if (input.GetGamepadButtonDown(button)) return true;
        return false;
    }
}
