using System.Reflection;
using System.Runtime.CompilerServices;
using Jitter2.Dynamics;

namespace Harrowfield.App;

/// <summary>
/// Compiles, on a worker thread while the game starts, the methods the ahead-of-time image has no code for and a
/// round would otherwise stop to compile on the main thread. The physics library asks for its contact solver to be
/// compiled fully optimised on its first call, so the image leaves it out: every trial's first contact then spent
/// some 25 ms compiling it (a tenth of a short round from a fresh process). Its other such methods (the tree's
/// insertion search, one narrow phase) are not reached by the game and are left to compile if they ever are.
/// Compiling only makes code; nothing runs, so the game is the same whether the worker has finished or not.
/// </summary>
public static class EarlyCompiles
{
    /// <summary>The types whose methods that ask for full optimisation are compiled early.</summary>
    internal static readonly Type[] Types = [typeof(ContactData.Contact)];

    /// <summary>Starts the worker; it runs at a low priority and never keeps the process alive.</summary>
    public static Thread Start()
    {
        var worker = Create();
        worker.Start();
        return worker;
    }

    /// <summary>The worker, not yet started.</summary>
    internal static Thread Create() => new(CompileAll)
    {
        IsBackground = true,
        Name = "Early compiles",
        Priority = ThreadPriority.BelowNormal,
    };

    /// <summary>The methods of <see cref="Types"/> and their nested types marked to be compiled fully optimised.</summary>
    internal static List<MethodInfo> Methods()
    {
        var found = new List<MethodInfo>();
        var pending = new Stack<Type>(Types);
        while (pending.Count > 0)
        {
            var type = pending.Pop();
            foreach (var nested in type.GetNestedTypes(BindingFlags.Public | BindingFlags.NonPublic))
            {
                pending.Push(nested);
            }

            if (type.ContainsGenericParameters)
            {
                continue;
            }

            foreach (var method in type.GetMethods(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly))
            {
                if (!method.ContainsGenericParameters && !method.IsAbstract
                    && (method.MethodImplementationFlags & MethodImplAttributes.AggressiveOptimization) != 0)
                {
                    found.Add(method);
                }
            }
        }

        return found;
    }

    private static void CompileAll()
    {
        foreach (var method in Methods())
        {
            try
            {
                RuntimeHelpers.PrepareMethod(method.MethodHandle);
            }
            catch (Exception e) when (e is ArgumentException or BadImageFormatException or TypeLoadException)
            {
                // The method is then compiled on its first call, as it would have been without the worker.
            }
        }
    }
}
