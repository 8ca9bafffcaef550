using System.Reflection;
using System.Runtime.CompilerServices;

namespace RoomBattle.Desktop.Hosting;

/// <summary>
/// Compiles the methods of the game's own assemblies on a background thread while the splash and the download
/// show. The window compiles every method optimised on first use (no quick first tier, see the project file),
/// so its frames run at full speed from the start; this moves that compiling off the frames that first draw
/// the floor. Generic methods compile when first called with their type arguments, as before.
/// </summary>
internal static class CodeWarmUp
{
    private const BindingFlags k_Declared = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic |
                                            BindingFlags.Instance | BindingFlags.Static;

    public static void Start(params Assembly[] assemblies) =>
        new Thread(() => Compile(assemblies)) { IsBackground = true, Name = "code warm-up", Priority = ThreadPriority.BelowNormal }.Start();

    /// <summary>Compiles every method and constructor with a body that is not generic.</summary>
    private static void Compile(IEnumerable<Assembly> assemblies)
    {
        foreach (var assembly in assemblies)
        {
            foreach (var type in assembly.GetTypes())
            {
                if (type.ContainsGenericParameters) continue;
                foreach (var method in type.GetMethods(k_Declared)) Prepare(method);
                foreach (var constructor in type.GetConstructors(k_Declared)) Prepare(constructor);
            }
        }
    }

    private static void Prepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters) return;
        // Extern and runtime-provided methods have no body to compile.
        if ((method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) != 0) return;
        if ((method.Attributes & MethodAttributes.PinvokeImpl) != 0) return;
        RuntimeHelpers.PrepareMethod(method.MethodHandle);
    }
}
