using System.Reflection;
using System.Runtime.CompilerServices;

namespace Engine.Raylib;

/// <summary>
/// Compiles the engine's code on spare cores while the window opens, so the first frame does not
/// wait for the just-in-time compiler: methods and constructors alike (building the first scene makes
/// many objects; static constructors are compiled here, not run). Methods that cannot be prepared on
/// their own (generic ones) are left to be compiled when first called.
/// </summary>
internal static class CodeWarmUp
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static Task Start(IEnumerable<Assembly> assemblies)
    {
        var list = assemblies.Distinct().ToArray();
        // A few threads only: the graphics driver compiles its own shaders at the same time.
        var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Clamp(Environment.ProcessorCount / 4, 1, 3) };
        return Task.Run(() => Parallel.ForEach(list.SelectMany(Types), options, type =>
        {
            foreach (var m in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
            {
                if (m.IsAbstract || m.ContainsGenericParameters || m.GetMethodBody() is null) continue;
                try { RuntimeHelpers.PrepareMethod(m.MethodHandle); }
                catch (Exception e) when (e is ArgumentException or NotSupportedException or BadImageFormatException or InvalidOperationException or TypeLoadException) { }
            }
        }));
    }

    private static IEnumerable<Type> Types(Assembly a)
    {
        try { return a.GetTypes().Where(t => !t.ContainsGenericParameters); }
        catch (ReflectionTypeLoadException e) { return e.Types.Where(t => t is not null && !t.ContainsGenericParameters)!; }
    }
}
