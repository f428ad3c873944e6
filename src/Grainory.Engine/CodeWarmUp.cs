using System.Reflection;
using System.Runtime.CompilerServices;

namespace Grainory.Engine;

/// <summary>
/// Compiles the code of some assemblies ahead of its first call, on a background thread of low priority: the runtime
/// otherwise compiles each method on the thread that first calls it, and a level's first frames call hundreds for the
/// first time (the grain solver, the spawners, the goals). Started while the loading screen is up, it leaves those
/// frames only the running. Once per process, as compiled code is; generic methods are left to their first call.
/// </summary>
public static class CodeWarmUp
{
    private static int s_started;
    private static readonly TaskCompletionSource s_finished = new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>Whether the warm-up has compiled everything it was given.</summary>
    public static bool Done => s_finished.Task.IsCompleted;

    /// <summary>
    /// Ends once the warm-up has compiled everything it was given (never, in a process that does not start it): what
    /// must not time or run its first frames while the compiler still takes a core waits on it.
    /// </summary>
    public static Task Finished => s_finished.Task;

    /// <summary>Whether a warm-up was started in this process.</summary>
    public static bool Started => Volatile.Read(ref s_started) != 0;

    public static void Start(params Assembly[] assemblies)
    {
        if (Interlocked.Exchange(ref s_started, 1) != 0) return;
        var thread = new Thread(() => Compile(assemblies)) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "code warm-up" };
        thread.Start();
    }

    /// <summary>
    /// Blocks until a started warm-up has finished or <paramref name="timeout"/> has passed; true when nothing is left
    /// to compile (also when no warm-up was started, as there is none to wait for).
    /// </summary>
    public static bool Wait(TimeSpan timeout) => !Started || s_finished.Task.Wait(timeout);

    private static void Compile(Assembly[] assemblies)
    {
        const BindingFlags declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
        try
        {
            foreach (var assembly in assemblies)
            {
                Type?[] types;
                try { types = assembly.GetTypes(); }
                catch (ReflectionTypeLoadException e) { types = e.Types; }
                foreach (var type in types)
                {
                    if (type is null || type.ContainsGenericParameters) continue;
                    foreach (var method in type.GetMethods(declared))
                        Prepare(method);
                    foreach (var constructor in type.GetConstructors(declared))
                        if (!constructor.IsStatic) Prepare(constructor);
                }
            }
        }
        finally { s_finished.TrySetResult(); }
    }

    private static void Prepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() is null) return;
        // A method the runtime cannot compile alone (an intrinsic, a native stub) compiles at its first call instead.
        try { RuntimeHelpers.PrepareMethod(method.MethodHandle); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or InvalidOperationException or BadImageFormatException or TypeLoadException) { }
    }
}
