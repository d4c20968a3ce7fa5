using System;
using System.Diagnostics.CodeAnalysis;
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Threading;

namespace Kickabout.Hosting;

/// <summary>
/// Compiles the game's and the engine's methods on a background thread while the window opens and
/// the menu shows, so that the first shop, the first run and the first pickup of each kind do not
/// wait for the JIT on the frame thread. Nothing is run: only code is made, so no state changes.
/// </summary>
internal static class CodeWarmUp
{
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    private const string Why = "lists the assemblies' methods by reflection";

    /// <summary>Starts compiling the methods of <paramref name="assemblies"/>, lowest priority, in the background; a native build has its code made already and starts nothing.</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "Runs only with a JIT compiler, which a trimmed native build does not have.")]
    public static void Start(params Assembly[] assemblies)
    {
        if (!RuntimeFeature.IsDynamicCodeCompiled) return;
        var thread = new Thread(() => Compile(assemblies))
        {
            IsBackground = true,
            Priority = ThreadPriority.BelowNormal,
            Name = "code warm-up",
        };
        thread.Start();
    }

    [RequiresUnreferencedCode(Why)]
    private static void Compile(Assembly[] assemblies)
    {
        // The message dispatcher compiles a small expression per handler at its first message;
        // one compile here makes the expression compiler's own code.
        Expression.Lambda<Action<object?>>(Expression.Empty(), Expression.Parameter(typeof(object))).Compile();
        foreach (var assembly in assemblies)
        {
            Type[] types;
            try
            {
                types = assembly.GetTypes();
            }
            catch (ReflectionTypeLoadException e)
            {
                types = Array.FindAll(e.Types, t => t != null)!;
            }
            foreach (var type in types)
            {
                // Open generic code is made per instantiation, when it is first used.
                if (type.ContainsGenericParameters) continue;
                foreach (var method in type.GetMethods(Declared)) Prepare(method);
                foreach (var constructor in type.GetConstructors(Declared)) Prepare(constructor);
            }
        }
    }

    [RequiresUnreferencedCode(Why)]
    private static void Prepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() == null) return;
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
        }
        catch (Exception e) when (e is ArgumentException or TypeLoadException or BadImageFormatException or InvalidOperationException)
        {
            // A method that cannot be prepared ahead is compiled at its first call, as without this.
        }
    }
}
