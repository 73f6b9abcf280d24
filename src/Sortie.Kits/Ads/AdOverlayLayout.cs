/*
 * Creates the ad canvas in code and returns the AdOverlay component that runs it. Build makes the
 * root, has one builder each for banner, interstitial and video hang its objects below it, and
 * stores the pieces that change later in AdOverlayParts; everything else stays as built.
 * Rectangles and texts go through Box and Label, whose anchor, offset and size are relative to the
 * parent, so moving a parent moves its contents. Nothing here handles time or input: AdOverlay
 * does that by switching the three top objects and writing to the stored parts.
 */
using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.UI;

namespace Sortie.Kits.Ads;

/// <summary>
/// Builds the placeholder ads in the 960 x 640 reference canvas: a light banner strip at the bottom edge
/// (it takes no clicks, so the game's controls under it keep working), a card on a dimmed screen for the
/// interstitial (it takes every click while up) and a dark full screen with a countdown for the video.
/// </summary>
internal static class AdOverlayLayout
{
    private static readonly Rgba Paper = new(0.97f, 0.97f, 0.95f);
    private static readonly Rgba Ink = new(0.12f, 0.13f, 0.16f);
    private static readonly Rgba Muted = new(0.45f, 0.47f, 0.5f);
    private static readonly Rgba Badge = new(0.98f, 0.77f, 0.2f);
    private static readonly Rgba Action = new(0.16f, 0.45f, 0.85f);
    /// <summary>
    /// Anchors are fractions of the parent with y growing downwards: (0.5, 1) is the middle of the
    /// bottom edge and (0, 0) the top left corner.
    /// </summary>
    private static readonly Vector2 Bottom = new(0.5f, 1f);
    private static readonly Vector2 Centre = new(0.5f);
    private static readonly Vector2 TopLeft = Vector2.Zero;
    private const float BannerWidth = 364f;
    /// <summary>
    /// Height plus gap reaches 50 + 2 = 52 units up from the screen's bottom edge, inside
    /// AdOverlay.BannerSafeHeight (56). Raising either beyond that would cover the screens' bottom
    /// rows.
    /// </summary>
    private const float BannerHeight = 50f;
    private const float BannerGap = 2f;

    /// <summary>
    /// Each call makes another complete canvas; no existing one is looked up.
    /// </summary>
    public static AdOverlay Build()
    {
        var canvas = UiCanvas.Create("AdOverlay", AdOverlay.CanvasSortOrder);
        var root = canvas.SceneObject;
        // Marking the root is enough for the whole overlay, since the three ads are built below
        // it.
        Objects.SurviveSceneLoads(root);
        var overlay = root.AddComponent<AdOverlay>();

        var (banner, bannerName) = BuildBanner(root);
        var (interstitial, interstitialName, timer) = BuildInterstitial(root);
        var (video, backdrop, caption, videoName, countdown, progress) = BuildVideo(root);
        // AdOverlay reads Parts without a null check, also in its update, so they have to be set
        // before its first frame.
        overlay.Parts = new AdOverlayParts
        {
            Banner = banner, BannerName = bannerName,
            Interstitial = interstitial, InterstitialName = interstitialName, InterstitialTimer = timer,
            Video = video, VideoBackdrop = backdrop, VideoCaption = caption, VideoName = videoName, VideoCountdown = countdown, VideoProgress = progress,
        };
        // The active flags of these three objects are the overlay's only record of what is shown,
        // so switching them off here makes it start with no ad up.
        banner.SetActive(false);
        interstitial.SetActive(false);
        video.SetActive(false);
        return overlay;
    }

    /// <summary>
    /// Returns the outer frame, so that switching it takes the whole strip along, and the one text
    /// that changes with the placement.
    /// </summary>
    private static (SceneObject, Text) BuildBanner(SceneObject root)
    {
        // A slim strip, narrow enough to leave the HUD's bottom corners (hull, ammunition) in view; a screen
        // keeps its own bottom row above AdOverlay.BannerSafeHeight.
        var frame = Box(root, "Banner", Bottom, new Vector2(0f, -BannerGap), new Vector2(BannerWidth, BannerHeight), Muted, clicks: false);
        // Four units smaller each way (360 x 46) inside the 364 x 50 frame, which leaves a 2-unit
        // border of the frame's colour.
        var strip = Box(frame, "BannerStrip", Centre, Vector2.Zero, new Vector2(BannerWidth - 4f, BannerHeight - 4f), Paper, clicks: false);
        var badge = Box(strip, "AdBadge", new Vector2(0f, 0.5f), new Vector2(8f, 0f), new Vector2(30f, 20f), Badge, clicks: false);
        Label(badge, "AdBadgeText", "Ad", Centre, Vector2.Zero, new Vector2(30f, 20f), 13f, Ink, bold: true);
        // The text column fits between badge and button: the badge ends at 8 + 30 = 38, the texts
        // run from 46 to 274, and the button starts at 360 - 8 - 70 = 282. Widening one means
        // moving the others.
        Label(strip, "BannerCaption", "Advertisement", TopLeft, new Vector2(46f, 3f), new Vector2(228f, 15f), 12f, Muted, align: TextAnchor.MiddleLeft);
        var name = Label(strip, "BannerName", "", TopLeft, new Vector2(46f, 18f), new Vector2(228f, 24f), 16f, Ink, bold: true, align: TextAnchor.MiddleLeft);
        // Only looks like a button: like the rest of the strip it lets clicks through to the
        // game's controls.
        var open = Box(strip, "BannerAction", new Vector2(1f, 0.5f), new Vector2(-8f, 0f), new Vector2(70f, 30f), Action, clicks: false);
        Label(open, "BannerActionText", "Open", Centre, Vector2.Zero, new Vector2(70f, 30f), 15f, Rgba.White, bold: true);
        return (frame, name);
    }

    private static (SceneObject, Text, Image) BuildInterstitial(SceneObject root)
    {
        var screen = new SceneObject("Interstitial", root);
        screen.AddComponent<UiRect>().Stretch();
        screen.AddComponent<Image>().Color = new Rgba(0f, 0f, 0f, 0.72f); // takes every click while up
        var card = Box(screen, "InterstitialCard", Centre, Vector2.Zero, new Vector2(540f, 340f), Paper, clicks: true);
        var header = Box(card, "InterstitialHeader", new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(540f, 40f), Ink, clicks: true);
        var badge = Box(header, "AdBadge", new Vector2(0f, 0.5f), new Vector2(12f, 0f), new Vector2(34f, 22f), Badge, clicks: false);
        Label(badge, "AdBadgeText", "Ad", Centre, Vector2.Zero, new Vector2(34f, 22f), 14f, Ink, bold: true);
        Label(header, "InterstitialCaption", "Advertisement", TopLeft, new Vector2(56f, 0f), new Vector2(300f, 40f), 17f, Rgba.White, align: TextAnchor.MiddleLeft);
        // Neither this cross nor the "Learn more" box has a handler of its own; AdOverlay closes
        // the card on a press anywhere.
        Label(header, "InterstitialClose", "×", new Vector2(1f, 0.5f), new Vector2(-10f, 0f), new Vector2(40f, 40f), 28f, Rgba.White, bold: true);
        // Empty until ShowInterstitial writes the placement's name.
        var name = Label(card, "InterstitialName", "", new Vector2(0.5f, 0f), new Vector2(0f, 96f), new Vector2(500f, 44f), 30f, Ink, bold: true);
        Label(card, "InterstitialBody", "Your message could reach every pilot here.", new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(480f, 60f), 19f, Muted);
        var cta = Box(card, "InterstitialAction", new Vector2(0.5f, 0f), new Vector2(0f, 222f), new Vector2(180f, 44f), Action, clicks: true);
        Label(cta, "InterstitialActionText", "Learn more", Centre, Vector2.Zero, new Vector2(180f, 44f), 19f, Rgba.White, bold: true);
        Label(card, "InterstitialHint", "Press any key or click to continue", new Vector2(0.5f, 1f), new Vector2(0f, -26f), new Vector2(480f, 24f), 15f, Muted);
        var track = Box(card, "InterstitialTimerTrack", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(540f, 6f), new Rgba(0.85f, 0.86f, 0.88f), clicks: true);
        var timer = Box(track, "InterstitialTimer", Centre, Vector2.Zero, new Vector2(540f, 6f), Badge, clicks: false);
        var image = timer.GetComponent<Image>()!;
        // Horizontal fill lets AdOverlay shrink the bar through FillAmount alone: with a quarter
        // of the time left, 135 of the 540 units stay lit and the track shows behind.
        image.FillMethod = FillMethod.Horizontal;
        return (screen, name, image);
    }

    private static (SceneObject, Image, Text, Text, Text, Image) BuildVideo(SceneObject root)
    {
        var screen = new SceneObject("RewardedVideo", root);
        screen.AddComponent<UiRect>().Stretch();
        var backdrop = screen.AddComponent<Image>();
        // Only a starting value, as is the caption below: ShowVideo sets both on each showing, to
        // the video's or the supply drop's.
        backdrop.Color = AdOverlay.VideoShade;
        var caption = Label(screen, "VideoCaption", AdOverlay.VideoCaption, new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(600f, 30f), 20f, Badge, bold: true);
        var name = Label(screen, "VideoName", "", new Vector2(0.5f, 0f), new Vector2(0f, 196f), new Vector2(700f, 44f), 30f, Rgba.White, bold: true);
        var countdown = Label(screen, "VideoCountdown", "", Centre, new Vector2(0f, 20f), new Vector2(200f, 110f), 96f, Rgba.White, bold: true);
        Label(screen, "VideoHint", "Your reward is on its way", Centre, new Vector2(0f, 100f), new Vector2(600f, 30f), 19f, new Rgba(0.75f, 0.78f, 0.82f));
        var track = Box(screen, "VideoTrack", Centre, new Vector2(0f, 150f), new Vector2(420f, 8f), new Rgba(1f, 1f, 1f, 0.18f), clicks: true);
        // Runs the opposite way to the interstitial's timer, filling up as time passes: after 1 of
        // 3 seconds a third is lit, 140 of 420 units.
        var bar = Box(track, "VideoProgress", Centre, Vector2.Zero, new Vector2(420f, 8f), Badge, clicks: false);
        var progress = bar.GetComponent<Image>()!;
        progress.FillMethod = FillMethod.Horizontal;
        // Build takes these apart by position, and three of them are Text, so a swapped order
        // would still compile but put values in the wrong label.
        return (screen, backdrop, caption, name, countdown, progress);
    }

    /// <summary>
    /// The clicks flag becomes the image's RaycastTarget: false lets a click reach whatever lies
    /// underneath, true stops it here.
    /// </summary>
    private static SceneObject Box(SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Rgba color, bool clicks)
    {
        var o = new SceneObject(name, parent);
        o.AddComponent<UiRect>().Place(anchor, offset, size);
        var image = o.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = clicks;
        return o;
    }

    /// <summary>
    /// Placed like Box but without an Image, so the background is whatever the parent draws; unless
    /// told otherwise the text is regular weight and centred in its rectangle.
    /// </summary>
    private static Text Label(SceneObject parent, string name, string value, Vector2 anchor, Vector2 offset, Vector2 size,
        float fontSize, Rgba color, bool bold = false, TextAnchor align = TextAnchor.MiddleCenter)
    {
        var o = new SceneObject(name, parent);
        o.AddComponent<UiRect>().Place(anchor, offset, size);
        var text = o.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color;
        text.Bold = bold;
        text.Alignment = align;
        return text;
    }
}
