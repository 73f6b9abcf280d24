/*
 * Shows the crash notice over the main menu and drives it as a player would. Menu builds a host
 * with stored settings and enters the menu scene, and Click sends real mouse input through the UI.
 * The reports folder is a temporary one, removed in Dispose, and the world records opened
 * addresses in OpenedUrls, which the tests compare with the folder's.
 */
using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.Input;
using Sortie.Engine.Persistence;
using Sortie.Engine.UI;
using Sortie.Game.Content;
using Sortie.Game.Frontend;

namespace Sortie.Game.Tests.Frontend;

/// <summary>The notice of a run that stopped on an error: on screen over the scenes, its button opens the reports' folder.</summary>
public sealed class CrashNoticeTests : IDisposable
{
    private readonly DirectoryInfo _reports = Directory.CreateTempSubdirectory("sortie-crash-notice-");

    public void Dispose() => _reports.Delete(recursive: true);

    /// <summary>
    /// The settings go into the store before the world is built on it, and the short run lets the
    /// menu settle before a notice is put over it.
    /// </summary>
    private static HeadlessHost Menu()
    {
        var store = new MemorySettingsStore();
        store.SetInt("TermsShown", 1);
        store.SetInt("UnlockLevel", 15);
        var host = new HeadlessHost(new GameWorld(store));
        OutsideCalls.Install();
        GameScenes.Register(host.World, _ => new SceneObject("Gameplay stand-in"));
        host.World.Scenes.LoadNow(SceneNames.Menu);
        host.Run(0.1);
        return host;
    }

    /// <summary>
    /// The button's centre is turned from canvas to window coordinates, and the hit test makes sure
    /// nothing covers it. Press and release fall in separate frames, then the pointer is moved off
    /// the button.
    /// </summary>
    private static void Click(HeadlessHost host, Button button)
    {
        var ui = host.World.Ui;
        var at = ui.Scaling.ToWindow(button.SceneObject.GetComponent<UiRect>()!.CanvasRect.Center);
        Assert.Same(button, ui.HitTest(at));
        host.World.Input.SetMousePosition(at);
        host.World.Input.SetMouseButton(MouseButton.Left, true);
        host.Step();
        host.World.Input.SetMouseButton(MouseButton.Left, false);
        host.Step();
        host.World.Input.SetMousePosition(Vector2.Zero);
    }

    [Fact]
    public void The_notice_names_the_folder_stays_over_a_scene_load_and_its_button_opens_the_folder()
    {
        using var host = Menu();
        var notice = CrashNotice.Show(_reports.FullName);
        host.Step();
        Assert.Equal($"The last run stopped on an error; the report is in {_reports.FullName}", notice.Message!.Value);

        // Loading a scene destroys the objects of the one before, so the notice lives on only if
        // it does not belong to the menu scene.
        host.World.Scenes.LoadNow(SceneNames.Menu);
        host.Step();
        Assert.True(notice.SceneObject.Exists());

        Click(host, notice.OpenButton!);
        Assert.Equal([new Uri(_reports.FullName).AbsoluteUri], host.World.OpenedUrls);

        // The menu under the card still works; the close button takes the card away.
        Click(host, notice.CloseButton!);
        host.Step();
        Assert.False(notice.SceneObject.Exists());
    }

    [Fact]
    public void The_notice_goes_by_itself_and_a_missing_folder_is_not_opened()
    {
        using var host = Menu();
        // This subfolder is never created, so the call must leave OpenedUrls empty.
        var notice = CrashNotice.Show(Path.Combine(_reports.FullName, "gone"));
        notice.OpenFolder();
        Assert.Empty(host.World.OpenedUrls);
        // One second beyond the display time, so the end does not depend on the exact frame.
        host.Run(CrashNotice.ShowSeconds + 1);
        Assert.False(notice.SceneObject.Exists());
    }
}
