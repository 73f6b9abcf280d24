using Sortie.App;
using Sortie.Engine;
using Sortie.Engine.Diagnostics;
using Sortie.Engine.Persistence;
using Sortie.Engine.Raylib.UI;
using Sortie.Engine.Raylib;
using Sortie.Game;
using Sortie.Game.Content;
using Sortie.Game.Frontend;
using Sortie.Game.Scenes;

WindowsConsole.Attach(args);
var options = AppOptions.Parse(args, out var error);
if (error is not null)
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(AppOptions.Usage);
    return 2;
}
if (options.Version)
{
    Console.WriteLine(AppVersion.Banner);
    return 0;
}
if (options.Help)
{
    Console.WriteLine(AppOptions.Usage);
    return 0;
}

if (options.ExportDir is { } exportDir)
    return MissionExport.Run(exportDir, Console.Out);
if (options.ValidateMissions)
    return MissionValidator.Run(options.ValidateDir, Console.Out);
var missionCommand = MissionCommand.From(options, out var missionError);
if (missionError is not null)
{
    Console.Error.WriteLine(missionError);
    return 2;
}
if (ReplayRun.CheckRecordPath(options) is { } recordError)
{
    Console.Error.WriteLine(recordError);
    return 2;
}
if (options.Watch && options.MissionsDir is null)
{
    Console.Error.WriteLine("--watch watches a folder of your own: add --missions DIR (--export-missions DIR writes the shipped ones out to start from).");
    return 2;
}
if (options.MissionsDir is { } missionsDir && !Directory.Exists(missionsDir))
{
    Console.Error.WriteLine($"--missions: there is no folder '{missionsDir}'.");
    return 2;
}

FileSizeSignal.IgnoreForTheProcess();
var replay = ReplayRun.Open(options, Console.Error, out var replayError);
if (replayError != 0) return replayError;
var paths = DataPaths.Resolve(args);
// Pure data, made on workers while the world and the window are put up: the clip set, and the missions
// the first scenes read (the mission flown, or the level selection's). A watched folder or a campaign's
// is read when its scene loads, so no save is missed.
_ = GameSounds.MakeAllInBackground();
_ = Sortie.Engine.UI.Icons.UiIcons.MakeAllInBackground();
var gameplayFolder = replay is not null ? replay.MissionsFolder ?? MissionLoader.ShippedFolder : options.MissionsDir ?? MissionLoader.ShippedFolder;
if (!options.Watch && options.CampaignDir is null)
    MissionLoader.ReadAhead(missionCommand.StartsGameplay || replay is not null ? gameplayFolder : MissionLoader.ShippedFolder);
// A replay writes nothing into the data folder: its log goes to the console only, its design events
// nowhere, and a crash report of it to the temporary folder.
if (replay is null)
{
    var moves = OldPlaces.Move(paths);
    Log.Configure(paths, options.Verbose);
    // A windowed start compiles ahead what the last start of its kind needed.
    if (!options.Headless) StartupProfile.Begin(paths, mission: missionCommand.StartsGameplay || options.CampaignDir is not null);
    Log.Info(paths.StateRoot == paths.Root
        ? $"{AppVersion.Banner} starting; progress and logs in {paths.Root}"
        : $"{AppVersion.Banner} starting; progress in {paths.Root}, logs and crash reports in {paths.StateRoot}, screenshots in {paths.ScreenshotFolder}");
    foreach (var line in moves) Log.Info(line);
}
else Log.Verbose = options.Verbose;

Campaign? campaign = null;
if (options.CampaignDir is { } campaignArg)
{
    campaign = CampaignCommand.Find(campaignArg, paths, Console.Error);
    if (campaign is null) return 2;
    if (CampaignCommand.FliesAll(options)) return CampaignCommand.FlyAll(options, campaign, paths, Console.Out);
}
var world = ReplayRun.CreateWorld(options, paths, replay?.File);
var crashGuard = CrashGuard.Install(replay is null ? paths : new DataPaths(Path.Combine(Path.GetTempPath(), "sortie-replay")), world);
using var analyticsFile = replay is null ? Sortie.Kits.Analytics.DesignEventFile.In(paths) : null;
Sortie.Kits.Analytics.IDesignEventSink analytics = analyticsFile is null ? new Sortie.Kits.Analytics.DiscardedEvents() : analyticsFile;
GameBindings.Install(world.Input);
// The player's options and controls file, applied before the window opens.
Sortie.Game.Options.GameOptions.Install(world);
// Ctrl+C, a polite kill or a closed terminal ends the run like the game's own quit.
using var quitSignals = QuitSignals.Install(world);
if (options.MissionsDir is { } playedDir) Log.Info($"Playing the mission files of {Path.GetFullPath(playedDir)}");
missionCommand.StoreLevel(world);
if (replay is not null)
{
    if (options.MissionsDir is not null) Log.Warning("--missions is not used with --replay: a replay plays the missions its recording was flown with.");
    Console.WriteLine(replay.MissionsLine);
}
var buildGameplay = GameplaySceneBuilder.ForFolder(gameplayFolder, watch: options.Watch && replay is null);
// Custom campaigns come from the data folder; while one is played the gameplay scene flies its missions.
CampaignLibrary.Use(world, paths.Root);
GameScenes.Register(world, CampaignGameplay.Wrap(missionCommand.Gameplay(world, buildGameplay)));
world.Scenes.Register(DemoScene.Name, DemoScene.Build);
world.Scenes.Register(ShowcaseScene.Name, ShowcaseScene.Build);
world.Scenes.Register(Sortie.Game.Options.OptionsGallery.Name, Sortie.Game.Options.OptionsGallery.Build);
RangeDirector? range = null;
world.Scenes.Register(RangeScene.Name, _ =>
{
    range = RangeScene.Build(options.AutopilotWin);
    if (options.PhotosDir is { } photos)
    {
        Directory.CreateDirectory(photos);
        range.PhotoFolder = photos;
    }
});

// Every launch starts at the first scene of the build list, the consent screen, unless told otherwise
// (--level and a mission autopilot start the mission itself).
if (campaign is not null) CampaignCommand.Begin(world, campaign, paths);
var startScene = replay?.Scene ?? options.Scene
    ?? (missionCommand.StartsGameplay || campaign is not null ? GameplaySceneBuilder.SceneName : world.Scenes.NameOf(0));
if (world.Scenes.IndexOf(startScene) < 0)
{
    var known = Enumerable.Range(0, world.Scenes.Count).Select(world.Scenes.NameOf);
    Console.Error.WriteLine(replay is not null
        ? replay.UnknownScene(known).Message
        : $"There is no scene named '{LogText.Of(startScene)}'. Scenes: {string.Join(", ", known)}.");
    return 2;
}

if (options.Headless || replay is not null)
{
    if (options.ScreenshotPath is not null)
        Log.Warning("--screenshot needs a window; nothing is drawn with --headless, so no picture is written.");
    using var host = new HeadlessHost(world);
    AppServices.Install(world, analytics, windowed: false);
    var recording = ReplayRun.StartRecording(options, host.Loop, startScene);
    if (replay is not null) ReplayRun.UseRecordedClock(host.Loop, replay.File);
    world.Scenes.LoadNow(startScene);
    if (replay is null) crashGuard.ShowNotice();
    FaultInjection.AttachIfAsked();
    if (replay is not null) return ReplayRun.Play(host.Loop, replay.File, replay.Path, Console.Out);
    if (missionCommand.FliesMission)
    {
        var outcome = missionCommand.RunHeadless(host, Console.Out);
        recording?.Finish();
        return outcome;
    }
    if (options.AutopilotWin)
    {
        // Flown as fast as the machine allows: the range ends itself, or its time limit does.
        host.RunUntil(() => world.QuitRequested, options.Seconds ?? RangeRun.TimeLimitSeconds);
        return RangeRun.Report(range, Console.Out);
    }
    if (options.Seconds is { } seconds)
    {
        // As in the window, the game's quit (or a signal) ends a timed run early.
        host.RunUntil(() => world.QuitRequested, seconds);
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
    recording?.Finish();
    Log.Info("Headless run finished.");
    return 0;
}

var windowed = new WindowedHost(world, new WindowOptions { Width = 1280, Height = 720, Title = "Sortie", ScreenshotFolder = paths.ScreenshotFolder });
AppServices.Install(world, analytics, windowed: true);
world.CanOpenExternalUrls = true;
FrameStretch.AttachIfAsked(windowed);
RenderScaleSwap.AttachIfAsked(windowed);
Sortie.Engine.Raylib.Audio.RaylibAudioBackend.MasterLimiter = SoundMix.MasterLimiter();
UiAudioInput.Attach(windowed);
StartupProbe.AttachIfAsked(windowed);
WarmUp.AttachTo(windowed);
var windowedRecording = ReplayRun.StartRecording(options, windowed.Loop, startScene);
if (windowedRecording is not null) windowed.WindowClosing += windowedRecording.Finish;
// The frames bench's probe loads the start scene itself, in the window, to time the loads; otherwise the
// start scene is built while the window opens.
bool probing = FrameProbe.AttachIfAsked(windowed, startScene);
windowed.WhileOpening = () =>
{
    if (!probing) world.Scenes.LoadNow(startScene);
    crashGuard.ShowNotice();
    FaultInjection.AttachIfAsked();
};
if (missionCommand.FliesMission) return missionCommand.RunWindowed(windowed, Console.Out);
var exitCode = windowed.Run(options.Seconds ?? (options.AutopilotWin ? RangeRun.TimeLimitSeconds : null), options.ScreenshotPath);
if (options.AutopilotWin && exitCode == 0) return RangeRun.Report(range, Console.Out);
if (exitCode == WindowedHost.ExitNoDisplay)
    Console.Error.WriteLine("No window could be opened; run with --headless to play without one.");
return exitCode;
