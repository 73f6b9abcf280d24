namespace Sortie.Engine.UI.Icons;

/// <summary>The built-in pictures for images and buttons, drawn in code (white, tinted by the image colour).</summary>
public enum UiIcon
{
    /// <summary>Rounded panel, nine-sliced: backgrounds and buttons of any size.</summary>
    Panel,
    /// <summary>Rounded outline, nine-sliced: frames and focus rings.</summary>
    PanelOutline,
    Circle,
    Ring,
    Pause,
    Play,
    Restart,
    Home,
    Next,
    Back,
    Settings,
    Lock,
    Star,
    Check,
    Cross,
    Crosshair,
    Fire,
    Projectile,
    Camera,
    Heart,
    Coin,
    Gift,
    ArrowUp,
    ArrowDown,
    ArrowLeft,
    ArrowRight,
    /// <summary>The mouse pointer: white arrow with a dark outline (drawn untinted).</summary>
    Cursor,
    /// <summary>A soft round glow fading to its edge.</summary>
    Glow,
}
