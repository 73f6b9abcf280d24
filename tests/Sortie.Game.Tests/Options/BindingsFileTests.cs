using Sortie.Engine;
using Sortie.Engine.Input;
using Sortie.Engine.Persistence;
using Sortie.Game.Options;

namespace Sortie.Game.Tests.Options;

public sealed class BindingsFileTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("sortie-bindings-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private HeadlessHost NewGame() => new(new GameWorld(new FileSettingsStore(Path.Combine(_dir, DataPaths.SettingsFileName))));

    private string BindingsPath => Path.Combine(_dir, BindingsFile.FileName);

    [Fact]
    public void Rebound_controls_are_in_their_own_file_and_back_after_a_restart()
    {
        using (var host = NewGame())
        {
            var fire = Array.Find(RebindRow.All, r => r.Action == GameAction.Fire)!;
            GameOptions.Of(host.World).Controls.Bind(fire, BindingSlot.First, InputSource.Of(Key.F));
            Assert.True(File.Exists(BindingsPath));
            Assert.False(File.Exists(BindingsPath + ".tmp"));
        }
        using var again = NewGame();
        GameOptions.Of(again.World);
        Assert.Equal([Key.F], again.World.Input.Bindings<GameAction>()[GameAction.Fire].Keys);
        Assert.Equal([Key.Q], again.World.Input.Bindings<GameAction>()[GameAction.NextWeapon].Keys);
    }

    [Theory]
    [InlineData("Fire = button: F\nJump = button: J\n")]
    [InlineData("Fire = button: NotAKey pad:Nope\nCamera = button: Banana\n")]
    [InlineData("\0\u0001\u0002 binary junk")]
    public void A_damaged_file_gives_the_defaults_with_one_warning_and_is_kept_aside(string content)
    {
        File.WriteAllText(BindingsPath, content);
        using var log = new LogLines();
        using var host = NewGame();

        GameOptions.Of(host.World);

        Assert.Equal(InputBindingsText.Write(GameBindings.Default()), InputBindingsText.Write(host.World.Input.Bindings<GameAction>()));
        var warning = Assert.Single(log.All, l => l.StartsWith("Controls:"));
        Assert.Contains("damaged", warning);
        Assert.Equal(content, File.ReadAllText(BindingsPath + ".damaged"));
        Assert.False(File.Exists(BindingsPath));
    }
}
