using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;
using Sortie.Engine.Diagnostics;

namespace Sortie.Engine;

/// <summary>
/// Compiles the methods of the given assemblies on a low-priority background thread, so the first time a
/// path of the game's code runs it does not stop the frame while the just-in-time
/// compiler makes its code on the main thread (hundreds of methods at once, 40–100 ms). Nothing runs:
/// each method is only made ready. Generic methods and methods of open generic types have no single
/// code to make and are left to their first call. A build compiled ahead of time has nothing to do here.
/// </summary>
public static class CodeWarmUp
{
    /// <summary>Starts the warm-up; the task ends with the number of methods made ready.</summary>
    public static Task<int> Start(IReadOnlyList<Assembly> assemblies)
    {
        if (!RuntimeFeature.IsDynamicCodeCompiled) return Task.FromResult(0);
        var done = new TaskCompletionSource<int>();
        var thread = new Thread(() => done.SetResult(Run(assemblies)))
        {
            IsBackground = true,
            Priority = ThreadPriority.Lowest,
            Name = "Code warm-up",
        };
        thread.Start();
        return done.Task;
    }

    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "Only the types the build kept are prepared; a trimmed-away one is simply not there.")]
    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "As above: the methods that are left are the ones to prepare.")]
    [UnconditionalSuppressMessage("Trimming", "IL2065", Justification = "As above: the types come from the assemblies as the build left them.")]
    private static int Run(IReadOnlyList<Assembly> assemblies)
    {
        var clock = Stopwatch.StartNew();
        var prepared = 0;
        const BindingFlags all = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var assembly in assemblies)
        {
            Type[] types;
            try { types = assembly.GetTypes(); }
            catch (ReflectionTypeLoadException e) { types = [.. e.Types.Where(t => t is not null).Select(t => t!)]; }
            foreach (var type in types)
            {
                if (type.ContainsGenericParameters) continue;
                foreach (var method in type.GetMethods(all)) prepared += Prepare(method);
                foreach (var constructor in type.GetConstructors(all)) prepared += Prepare(constructor);
            }
        }
        Log.Debug($"Code warm-up: {prepared} methods of {assemblies.Count} assemblies made ready in {clock.ElapsedMilliseconds} ms.");
        return prepared;
    }

    private static int Prepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters) return 0;
        if ((method.Attributes & MethodAttributes.PinvokeImpl) != 0) return 0;
        if ((method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) != 0) return 0;
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
            return 1;
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or InvalidOperationException or BadImageFormatException or TypeLoadException or MissingMethodException)
        {
            // Left to its first call, as without the warm-up.
            return 0;
        }
    }
}
