using System.Reflection;
using System.Runtime;
using System.Runtime.CompilerServices;

namespace Engine.Raylib;

/// <summary>
/// Compiles the engine's code on spare cores while the window opens, so the first frame does not
/// wait for the just-in-time compiler: methods and constructors alike (building the first scene makes
/// many objects; static constructors are compiled here, not run). Methods that cannot be prepared on
/// their own (generic ones) are left to be compiled when first called. A release's code was compiled
/// when it was published: an assembly whose first methods need no compiling is left alone.
/// </summary>
internal static class CodeWarmUp
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    /// <summary>How many methods are prepared one after another to see whether an assembly was compiled ahead.</summary>
    private const int Probe = 64;

    public static Task Start(IEnumerable<Assembly> assemblies)
    {
        var list = assemblies.Distinct().ToArray();
        // A few threads only: the graphics driver compiles its own shaders at the same time.
        var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Clamp(Environment.ProcessorCount / 4, 1, 3) };
        return Task.Run(() =>
        {
            var rest = list.Select(a => Methods(a).GetEnumerator()).Where(NeedsCompiling).ToArray();
            Parallel.ForEach(rest.SelectMany(Remaining), options, Prepare);
        });
    }

    /// <summary>
    /// Prepares the assembly's first methods and says whether the compiler had to compile most of them
    /// (a few compiled for the reflection itself do not count); the enumerator is left after them.
    /// </summary>
    private static bool NeedsCompiling(IEnumerator<MethodBase> methods)
    {
        long before = JitInfo.GetCompiledMethodCount(currentThread: true);
        int prepared = 0;
        while (prepared < Probe && methods.MoveNext())
        {
            Prepare(methods.Current);
            prepared++;
        }
        long compiled = JitInfo.GetCompiledMethodCount(currentThread: true) - before;
        return prepared == Probe ? compiled > Probe / 4 : prepared > 0;
    }

    private static IEnumerable<MethodBase> Remaining(IEnumerator<MethodBase> methods)
    {
        while (methods.MoveNext()) yield return methods.Current;
    }

    private static IEnumerable<MethodBase> Methods(Assembly assembly) =>
        Types(assembly).SelectMany(t => t.GetMethods(Declared).Cast<MethodBase>().Concat(t.GetConstructors(Declared)))
            .Where(m => !m.IsAbstract && !m.ContainsGenericParameters && m.GetMethodBody() is not null);

    private static void Prepare(MethodBase method)
    {
        try { RuntimeHelpers.PrepareMethod(method.MethodHandle); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or BadImageFormatException or InvalidOperationException or TypeLoadException) { }
    }

    private static IEnumerable<Type> Types(Assembly a)
    {
        try { return a.GetTypes().Where(t => !t.ContainsGenericParameters); }
        catch (ReflectionTypeLoadException e) { return e.Types.Where(t => t is not null && !t.ContainsGenericParameters)!; }
    }
}
