using Sortie.App;
using Sortie.Engine;
using Sortie.Engine.Diagnostics;
using Sortie.Game.Content;

if (args.Length > 0 && args[0] == MissionValidator.CommandLineSwitch)
    return MissionValidator.Run(args.Length > 1 ? args[1] : null, Console.Out);

var options = AppOptions.Parse(args, out var error);
if (error is not null)
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(AppOptions.Usage);
    return 2;
}
if (options.Help)
{
    Console.WriteLine(AppOptions.Usage);
    return 0;
}

var world = new GameWorld();
world.Scenes.Register(DemoScene.Name, DemoScene.Build);

var startScene = options.Scene ?? DemoScene.Name;
if (world.Scenes.IndexOf(startScene) < 0)
{
    Console.Error.WriteLine($"There is no scene named '{startScene}'.");
    return 2;
}

if (options.Headless)
{
    using var host = new HeadlessHost(world);
    world.Scenes.LoadNow(startScene);
    if (options.Seconds is { } seconds)
    {
        host.Run(seconds);
    }
    else
    {
        // Paced to the wall clock until the game quits.
        var frame = TimeSpan.FromSeconds(host.FrameTime);
        while (!world.QuitRequested)
        {
            host.Step();
            Thread.Sleep(frame);
        }
    }
    Log.Info("Headless run finished.");
    return 0;
}

Console.Error.WriteLine("The windowed host is not available yet; run with --headless.");
return 1;
