using Sortie.Bench.Alloc;
using Sortie.Bench.Combat;
using Sortie.Bench.Engine;
using Sortie.Bench.Frames;
using Sortie.Bench.Missions;
using Sortie.Bench.Physics;
using Sortie.Bench.Render;
using Sortie.Bench.Soak;
using Sortie.Bench.Startup;

// dotnet run --project bench/Sortie.Bench -c Release -- <engine|physics|render|combat|startup|frames|soak|missions|alloc> [options]
// Each benchmark lives in its own folder (its entry point is <Name>Bench.Run) and prints its result as its last line.
string which = args.Length > 0 ? args[0] : "";
string[] rest = args.Length > 1 ? args[1..] : [];
switch (which)
{
    case "engine": return EngineBench.Run(rest);
    case "physics": return PhysicsBench.Run(rest);
    case "render": return RenderBench.Run(rest);
    case "combat": return CombatBench.Run(rest);
    case "startup": return StartupBench.Run(rest);
    case "startup-bare": return StartupBench.Bare();
    case "frames": return FramesBench.Run(rest);
    case "frames-bare": return FramesBench.BareWindow(rest);
    case "soak": return SoakBench.Run(rest);
    case "missions": return MissionsBench.Run(rest);
    case "alloc": return AllocBench.Run(rest);
    default:
        Console.Error.WriteLine("usage: Sortie.Bench engine|physics|render|combat|startup|frames|soak|missions|alloc");
        return 2;
}
