using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.Input;
using Sortie.Engine.Persistence;
using Sortie.Engine.UI;
using Sortie.Game.Content;
using Sortie.Game.Frontend;

namespace Sortie.Game.Tests.Frontend;

/// <summary>
/// The front end as the menu tests meet it: the main menu opened past the privacy question with no daily
/// reward on top, and the key, pad and mouse presses a player gives it, each a down frame and an up frame.
/// </summary>
internal static class FrontEndDriver
{
    /// <summary>The main menu, settled for <paramref name="settleSeconds"/> (0: its first frame only).</summary>
    public static (HeadlessHost Host, MenuManager Menu) OpenMenu(double settleSeconds = 0.1)
    {
        var store = new MemorySettingsStore();
        store.SetInt("TermsShown", 1);
        store.SetInt("UnlockLevel", 15);   // no daily reward on top
        var host = new HeadlessHost(new GameWorld(store));
        OutsideCalls.Install();
        GameScenes.Register(host.World, _ => new SceneObject("Gameplay stand-in"));
        host.World.Scenes.LoadNow(SceneNames.Menu);
        if (settleSeconds > 0) host.Run(settleSeconds);
        else host.Step();
        return (host, Objects.FirstOfType<MenuManager>()!);
    }

    public static void Tap(HeadlessHost host, Key key)
    {
        host.World.Input.SetKey(key, true);
        host.Step();
        host.World.Input.SetKey(key, false);
        host.Step();
    }

    public static void Tap(HeadlessHost host, GamepadButton button)
    {
        host.World.Input.SetGamepadConnected(true);
        host.World.Input.SetGamepadButton(button, true);
        host.Step();
        host.World.Input.SetGamepadButton(button, false);
        host.Step();
    }

    /// <summary>A left click on the middle of <paramref name="button"/>, which must be what the pointer hits there.</summary>
    public static void Click(HeadlessHost host, Button button)
    {
        var ui = host.World.Ui;
        var input = host.World.Input;
        var at = ui.Scaling.ToWindow(button.SceneObject.GetComponent<UiRect>()!.CanvasRect.Center);
        Assert.Same(button, ui.HitTest(at));
        input.SetMousePosition(at);
        input.SetMouseButton(MouseButton.Left, true);
        host.Step();
        input.SetMouseButton(MouseButton.Left, false);
        host.Step();
        input.SetMousePosition(Vector2.Zero);
    }
}
