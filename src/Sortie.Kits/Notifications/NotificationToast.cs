using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.Diagnostics;
using Sortie.Engine.UI;
using Sortie.Engine.UI.Icons;

namespace Sortie.Kits.Notifications;

/// <summary>
/// Shows due notifications as a toast along the top of the screen, over every other canvas, on its
/// own canvas that survives scene loads. Looks once a second of real time (menus and pauses too) and
/// shows one notification at a time for <see cref="ShowSeconds"/>; the toast takes no clicks, so it
/// never gets between the player and a menu button.
/// </summary>
public sealed class NotificationToast : Component
{
    /// <summary>How long one toast stays up, seconds of real time.</summary>
    public const float ShowSeconds = 5f;
    private const float LookEverySeconds = 1f;

    public SceneObject? Card;
    public Text? Title;
    public Text? Message;

    private float _untilLook;
    private float _untilHide;

    /// <summary>What the toast shows now, or null.</summary>
    public ScheduledNotification? Showing { get; private set; }

    /// <summary>
    /// The toast of the running game: the one that exists, or a new one in <paramref name="look"/> (the
    /// kit's plain look by default). The first call decides the look; the toast then lives on.
    /// </summary>
    public static NotificationToast Ensure(ToastLook? look = null) =>
        Objects.FirstOfType<NotificationToast>(includeInactive: true) ?? NotificationToastAssembly.Build(look ?? ToastLook.Plain);

    protected override void OnUpdate()
    {
        float dt = GameTime.UnscaledDeltaTime;
        if (Showing is not null)
        {
            _untilHide -= dt;
            if (_untilHide <= 0f) Hide();
            return;
        }
        _untilLook -= dt;
        if (_untilLook > 0f) return;
        _untilLook = LookEverySeconds;
        var schedule = LocalNotifications.Of(World);
        if (schedule.AnyDue() && schedule.TryTakeDue(out var due)) Show(due);
    }

    private void Show(ScheduledNotification notification)
    {
        Log.Info($"Notification due: {LogText.Of(notification.Title, 80)}");
        Showing = notification;
        _untilHide = ShowSeconds;
        if (Title is not null) Title.Value = notification.Title;
        if (Message is not null) Message.Value = notification.Message;
        Card?.SetActive(true);
    }

    private void Hide()
    {
        Showing = null;
        _untilLook = LookEverySeconds;
        Card?.SetActive(false);
    }
}

/// <summary>The toast's canvas: a dark card at the top centre with a bell, the title and the message.</summary>
internal static class NotificationToastAssembly
{
    private const int SortOrder = 1000;
    public static NotificationToast Build(ToastLook look)
    {
        var canvas = UiCanvas.Create("NotificationToast", SortOrder);
        var toast = canvas.SceneObject.AddComponent<NotificationToast>();
        var card = new SceneObject("Card", canvas.SceneObject);
        card.AddComponent<UiRect>().Place(anchor: new Vector2(0.5f, 0f), anchoredPosition: new Vector2(0f, 14f), size: new Vector2(460f, 78f),
            pivot: new Vector2(0.5f, 0f));
        var back = card.AddComponent<Image>();
        back.Sprite = UiIcons.Get(UiIcon.Panel);
        back.Color = look.Card;
        back.RaycastTarget = false;
        Bell(card, look.Accent);
        toast.Title = Label(card, "Title", new Vector2(84f, 10f), 22f, bold: true, look.Accent);
        toast.Message = Label(card, "Message", new Vector2(84f, 42f), 18f, bold: false, look.Text);
        toast.Card = card;
        card.SetActive(false);
        Objects.SurviveSceneLoads(canvas.SceneObject);
        return toast;
    }

    // A bell from the icon set's shapes: a dome, a flared rim and the clapper below.
    private static void Bell(SceneObject card, Rgba color)
    {
        Shape(card, "BellDome", UiIcon.Circle, new Vector2(22f, 14f), new Vector2(36f, 40f), color);
        Shape(card, "BellRim", UiIcon.Panel, new Vector2(16f, 44f), new Vector2(48f, 10f), color);
        Shape(card, "BellClapper", UiIcon.Circle, new Vector2(34f, 54f), new Vector2(12f, 12f), color);
    }

    private static void Shape(SceneObject parent, string name, UiIcon icon, Vector2 at, Vector2 size, Rgba color)
    {
        var o = new SceneObject(name, parent);
        o.AddComponent<UiRect>().Place(anchor: Vector2.Zero, anchoredPosition: at, size: size, pivot: Vector2.Zero);
        var image = o.AddComponent<Image>();
        image.Sprite = UiIcons.Get(icon);
        image.Color = color;
        image.RaycastTarget = false;
    }

    private static Text Label(SceneObject parent, string name, Vector2 at, float size, bool bold, Rgba color)
    {
        var o = new SceneObject(name, parent);
        o.AddComponent<UiRect>().Place(anchor: Vector2.Zero, anchoredPosition: at, size: new Vector2(360f, 28f), pivot: Vector2.Zero);
        var text = o.AddComponent<Text>();
        text.FontSize = size;
        text.Bold = bold;
        text.Color = color;
        text.Alignment = TextAnchor.MiddleLeft;
        text.Shadow = true;
        return text;
    }
}
