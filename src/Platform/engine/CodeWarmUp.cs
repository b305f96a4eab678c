using System.Reflection;
using System.Runtime.CompilerServices;

namespace MouseHaven.Platform;

/// <summary>Compiles the code of whole assemblies once on a worker thread at start, so that the first frame
/// that opens a screen or handles a press does not wait for the JIT to compile what it runs. Nothing is run:
/// methods are only compiled; generic code, which needs its type arguments, is left to the first call.</summary>
public static class CodeWarmUp
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>Starts compiling on a worker; the task gives how many methods were compiled.</summary>
    public static Task<int> Start(params Assembly[] assemblies) => Task.Run(() => assemblies.Sum(Prepare));

    /// <summary>Compiles every non-generic method and constructor of the assembly's types (nested ones too, where
    /// lambdas live); returns how many. A method that cannot be compiled ahead is left to its first call.</summary>
    public static int Prepare(Assembly assembly)
    {
        var count = 0;
        foreach (var type in Types(assembly))
        {
            if (type.ContainsGenericParameters)
            {
                continue;
            }

            foreach (var method in type.GetConstructors(Declared).Concat<MethodBase>(type.GetMethods(Declared)))
            {
                if (method.IsAbstract || method.ContainsGenericParameters)
                {
                    continue;
                }

                try
                {
                    RuntimeHelpers.PrepareMethod(method.MethodHandle);
                    count++;
                }
                catch (Exception e) when (e is ArgumentException or TypeLoadException or BadImageFormatException or MissingMemberException or FileNotFoundException or InvalidProgramException)
                {
                    // Its first call compiles it, as without the warm-up.
                }
            }
        }

        return count;
    }

    private static Type[] Types(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return [.. e.Types.OfType<Type>()];
        }
    }
}
