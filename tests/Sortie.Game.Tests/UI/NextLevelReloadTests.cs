using Sortie.Engine;

namespace Sortie.Game.Tests.UI;

/// <summary>NEXT on the level-complete panel builds the gameplay scene again for the following mission.</summary>
public sealed class NextLevelReloadTests
{
    [Fact]
    public void Next_rebuilds_the_gameplay_scene_at_the_end_of_its_frame()
    {
        using var f = new UiFixture(storedLevel: 2);
        var before = f.Ui;
        var hubBefore = f.Hub;

        f.Ui.Next_Level();
        Assert.True(before.Exists()); // nothing is torn down inside the button's own call
        f.Host.Step();

        Assert.False(before.Exists());
        Assert.False(hubBefore.Exists());
        Assert.NotSame(before, f.Ui);
        Assert.True(f.Ui.Exists());
        Assert.Equal(SceneNames.Gameplay, f.World.Scenes.ActiveName);
        Assert.Equal(3, f.Store.GetInt(PrefKeys.CurrentLevelNo, -1));
        Assert.Equal(0, f.MainMenuLoads);
    }
}
