using Sortie.Engine;

namespace Sortie.Game;

/// <summary>
/// The game's look in one place: colours, panel shades, text sizes and spacing that every screen, panel
/// and HUD assembly reads, and the player's live choices that change it (<see cref="TextScale"/>,
/// <see cref="ShapedMarkers"/>). A screen never writes a colour or a size of its own
/// that another screen shares; a new look is a change here. This file: the colours by role.
/// </summary>
public static partial class UiTheme
{
    // ---------------- the gold accent and its relatives ----------------

    /// <summary>Titles, primary buttons, bands and rules, the HUD's own marks.</summary>
    public static readonly Rgba Accent = new(1f, 0.82f, 0.25f);
    /// <summary>The front end's primary buttons and title, and the objective markers (with <see cref="MarkerAlpha"/>).</summary>
    public static readonly Rgba AccentWarm = new(1f, 0.78f, 0.2f);
    /// <summary>The options screen's and the widget gallery's accent, a shade more orange.</summary>
    public static readonly Rgba AccentAmber = new(1f, 0.7f, 0.18f);
    /// <summary>The rule under a gameplay panel's top edge.</summary>
    public static readonly Rgba AccentRule = Accent.WithAlpha(0.7f);
    /// <summary>The outline of a front-end panel and the rule under the menu title.</summary>
    public static readonly Rgba AccentRim = Accent.WithAlpha(0.55f);
    /// <summary>The frame around the level button that has the keyboard focus.</summary>
    public static readonly Rgba FocusFrame = new(1f, 0.85f, 0.3f);
    /// <summary>The glow behind the daily reward's gift.</summary>
    public static readonly Rgba RewardGlow = new(1f, 0.8f, 0.3f, 0.55f);

    // ---------------- text ----------------

    public static readonly Rgba Text = Rgba.White;
    /// <summary>Text on an accent-coloured button.</summary>
    public static readonly Rgba TextOnAccent = Rgba.Black;
    /// <summary>The front end's light and dark button text.</summary>
    public static readonly Rgba TextLight = new(0.95f, 0.97f, 1f);
    public static readonly Rgba TextDark = new(0.07f, 0.07f, 0.09f);
    /// <summary>Captions of the gameplay panels.</summary>
    public static readonly Rgba TextMuted = new(0.75f, 0.8f, 0.86f);
    /// <summary>Hints, unavailable values and empty slots of the options screen.</summary>
    public static readonly Rgba TextQuiet = new(0.62f, 0.7f, 0.8f);
    /// <summary>The daily reward's hint line.</summary>
    public static readonly Rgba TextSoft = new(0.8f, 0.86f, 0.95f);
    /// <summary>The aircraft line of a level button.</summary>
    public static readonly Rgba TextCool = new(0.75f, 0.85f, 1f);
    /// <summary>The menu's footer line.</summary>
    public static readonly Rgba TextFooter = new(0.9f, 0.93f, 1f, 0.8f);

    // ---------------- button faces ----------------

    /// <summary>A secondary button of the gameplay panels; the options screen's key badge.</summary>
    public static readonly Rgba ButtonPlain = new(0.2f, 0.27f, 0.36f);
    /// <summary>The front end's secondary buttons.</summary>
    public static readonly Rgba ButtonSecondary = new(0.16f, 0.36f, 0.56f, 0.95f);
    public static readonly Rgba ButtonQuiet = new(0.2f, 0.24f, 0.3f, 0.92f);
    public static readonly Rgba ButtonDanger = new(0.78f, 0.22f, 0.18f);
    /// <summary>The blue of the options screen's back button and the gallery's buttons.</summary>
    public static readonly Rgba ButtonBlue = new(0.16f, 0.42f, 0.7f);
    public static readonly Rgba ButtonGo = new(0.2f, 0.62f, 0.3f);
    /// <summary>The level selection's back button.</summary>
    public static readonly Rgba ButtonGrey = new(0.55f, 0.6f, 0.68f);
    /// <summary>Buttons that play a rewarded video.</summary>
    public static readonly Rgba ButtonVideo = new(0.3f, 0.7f, 0.35f);
    public static readonly Rgba ButtonPurchase = new(0.3f, 0.22f, 0.45f);
    public static readonly Rgba ButtonFire = new(0.85f, 0.22f, 0.18f);
    /// <summary>A level button's face.</summary>
    public static readonly Rgba LevelFace = new(0.16f, 0.36f, 0.58f);
    /// <summary>The round HUD buttons and the HUD's readout plates.</summary>
    public static readonly Rgba HudButton = new(0.1f, 0.14f, 0.2f, 0.75f);
    /// <summary>The tutorial's key caps and stick base.</summary>
    public static readonly Rgba KeyCap = new(0.1f, 0.14f, 0.2f, 0.8f);
    /// <summary>The faint rim of a round HUD button, of the tutorial's stick and of the gallery's buttons.</summary>
    public static readonly Rgba RoundRim = new(1f, 1f, 1f, 0.4f);
    public static readonly Rgba StickRim = new(1f, 1f, 1f, 0.45f);
    public static readonly Rgba GalleryRim = new(1f, 1f, 1f, 0.35f);

    // ---------------- options screen controls ----------------

    public static readonly Rgba SwitchOn = new(0.28f, 0.74f, 0.4f);
    public static readonly Rgba SwitchOff = new(0.32f, 0.36f, 0.42f);
    public static readonly Rgba Tab = new(0.14f, 0.2f, 0.3f);
    public static readonly Rgba TabActive = new(0.2f, 0.46f, 0.74f);

    /// <summary>How an option row's face tints when focused, pressed or unavailable.</summary>
    public static readonly Engine.UI.ButtonColors RowStates = new(
        Normal: Rgba.White,
        Highlighted: new Rgba(1.45f, 1.45f, 1.55f),
        Pressed: new Rgba(0.8f, 0.8f, 0.8f),
        Disabled: new Rgba(0.7f, 0.7f, 0.7f, 0.55f));

    // ---------------- outcomes and the flight HUD ----------------

    public static readonly Rgba Success = new(0.45f, 0.9f, 0.5f);
    /// <summary>A star the mission did not earn (debrief, level selection).</summary>
    public static readonly Rgba StarUnearned = new(1f, 1f, 1f, 0.18f);
    /// <summary>The debrief's row names.</summary>
    public static readonly Rgba DebriefLabel = TextQuiet;
    public static readonly Rgba Failure = new(1f, 0.38f, 0.3f);
    /// <summary>The hit-point heart (and the gallery's).</summary>
    public static readonly Rgba Heart = new(1f, 0.35f, 0.35f);
    public static readonly Rgba HitPoints = new(0.35f, 0.9f, 0.4f);
    /// <summary>The mission's hull bar at 50 and more, at 21 to 49, at 20 and less.</summary>
    public static readonly Rgba HullHealthy = new(0.55f, 0.8f, 1f);
    public static readonly Rgba HullHurt = new(1f, 0.7f, 0.2f);
    public static readonly Rgba HullCritical = new(1f, 0.25f, 0.2f);
    public static readonly Rgba Alarm = new(0.85f, 0.12f, 0.1f, 0.85f);
    /// <summary>The mission clock's last seconds.</summary>
    public static readonly Rgba ClockWarning = Rgba.Red;
    public static readonly Rgba Crosshair = new(0.6f, 1f, 0.6f, 0.85f);
    public static readonly Rgba AimMark = new(0.6f, 1f, 0.6f, 0.9f);

    // ---------------- minimap dots ----------------

    public static readonly Rgba MinimapEnemy = new(0.95f, 0.15f, 0.12f);
    /// <summary>Civilians and the vehicles they avoid, told apart from enemies at a glance.</summary>
    public static readonly Rgba MinimapCivilian = Rgba.White;
    public static readonly Rgba MinimapVehicle = Rgba.Yellow;

    // ---------------- markers of the in-flight help ----------------

    private const float MarkerAlpha = 0.95f;
    public static readonly Rgba FriendMarker = new(0.35f, 0.75f, 1f, MarkerAlpha);
    public static readonly Rgba FoeMarker = new(1f, 0.25f, 0.2f, MarkerAlpha);
    public static readonly Rgba ObjectiveMarker = AccentWarm.WithAlpha(MarkerAlpha);

    // ---------------- the widget gallery's samples ----------------

    public static readonly Rgba GalleryHealth = new(0.3f, 0.85f, 0.35f);
    public static readonly Rgba GalleryCooldown = new(0.35f, 0.75f, 1f, 0.85f);
    public static readonly Rgba GalleryCooldownBack = new(1f, 1f, 1f, 0.12f);
    public static readonly Rgba GalleryStarOff = new(1f, 1f, 1f, 0.25f);
    public static readonly Rgba GalleryPicture = new(1f, 1f, 1f, 0.9f);
}
