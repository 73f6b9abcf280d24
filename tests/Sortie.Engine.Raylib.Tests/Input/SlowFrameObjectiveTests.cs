using Sortie.Engine.Input;
using Sortie.Engine.Persistence;
using Sortie.Engine.Raylib.Input;
using Sortie.Engine.Raylib.Tests.Rendering;
using Sortie.Game;
using Sortie.Game.Content;

namespace Sortie.Engine.Raylib.Tests.Input;

/// <summary>
/// Mission 1 at 5 frames a second, its keys read through the window's poller from devices that behave as
/// raylib's: the player hurries through the objective panel (two presses 0.3 s apart in its first frames,
/// another 4 s later) and the mission's clock runs.
/// </summary>
[Collection(RaylibWindowCollection.Name)]
public sealed class SlowFrameObjectiveTests
{
    private const float Frame = 0.2f;

    public static TheoryData<Key, int> Presses => new()
    {
        { Key.Enter, 1 }, { Key.Enter, 2 }, { Key.Enter, 3 }, { Key.Enter, 4 }, { Key.Enter, 6 },
        { Key.Space, 1 }, { Key.Space, 3 }, { Key.KeypadEnter, 2 },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void Hurried_presses_on_the_objective_panel_start_the_clock(Key key, int firstFrame)
    {
        var store = new MemorySettingsStore();
        store.SetInt(PrefKeys.CurrentLevelNo, 0);
        using var host = new HeadlessHost(new GameWorld(store), Frame);
        GameBindings.Install(host.World.Input);
        GameplaySceneParts parts = null!;
        var missions = MissionLoader.LoadFolder(MissionLoader.ShippedFolder);
        host.World.Scenes.Register(GameplaySceneBuilder.SceneName, _ => parts = GameplaySceneBuilder.Build(missions));
        host.World.Scenes.LoadNow(GameplaySceneBuilder.SceneName);
        var devices = new ScriptedDevices();
        var poller = new RaylibInputPoller(devices);
        // The level opens its panel in the first frame; each press (60 ms) begins and ends inside one later
        // frame, as it does on a slow machine.
        var first = (firstFrame - 1) * Frame + 0.02;
        devices.Press(key, first, held: 0.06);
        devices.Press(key, first + 0.3, held: 0.06);
        devices.Press(key, first + 4.3, held: 0.06);

        string? clockAt6 = null;
        for (var f = 1; f <= 45; f++)
        {
            devices.PollUntil(f * Frame);
            poller.Poll(host.World);
            host.Step();
            if (f == 30) clockAt6 = parts.Ui.mainUI_panel!.Timer_Text!.Value;
        }

        var ui = parts.Ui;
        Assert.False(ui.IsShown(ui.Objective_Panel), "the objective panel is still up");
        Assert.Equal(1f, GameTime.TimeScale);
        Assert.NotEqual(clockAt6, ui.mainUI_panel!.Timer_Text!.Value);
    }
}
