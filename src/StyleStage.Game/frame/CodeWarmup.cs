using System.Diagnostics;
using System.Reflection;
using System.Runtime.CompilerServices;
using StyleStage.Engine.Core;
using StyleStage.Game.Content;
using StyleStage.Engine.Logging;

namespace StyleStage.Game.Frame;

/// <summary>
/// Compiles the code that builds the main scene on a worker while the loading screen shows: the screens'
/// layouts, the interface kit and the components they add (the rest compiles on first call: it gains no frame
/// and costs processor time and memory). Compiled on the main thread instead, the first
/// build of each screen spends most of its frame in the compiler (the home screen's slice took 44 ms). The
/// pictures the interface draws in code are made here first, for the same reason.
/// </summary>
public static class CodeWarmup
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    public static Task Start(Logger log) => Task.Run(() =>
    {
        long start = Stopwatch.GetTimestamp();
        // The interface's pictures drawn in code, made once per process: made here, no screen's slice draws them.
        _ = UiSkin.Sprites;
        _ = PopupArt.Sprites;
        _ = OfferPopupArt.Sprites;
        int compiled = 0;
        foreach (Type type in BuildTypes())
        {
            compiled += Prepare(type);
        }

        log.Debug("Scene code compiled ahead: " + compiled + " methods in "
            + Stopwatch.GetElapsedTime(start).TotalMilliseconds.ToString("0", System.Globalization.CultureInfo.InvariantCulture) + " ms");
    });

    /// <summary>The layouts and the interface first (the first slices need them), then the game's components.</summary>
    private static IEnumerable<Type> BuildTypes()
    {
        Type[] game = Loadable(typeof(CodeWarmup).Assembly);
        Type[] engine = Loadable(typeof(Component).Assembly);
        IEnumerable<Type> first = game.Where(static t => t.Name.EndsWith("Layout", StringComparison.Ordinal) || t.Name.StartsWith("Ui", StringComparison.Ordinal))
            .Concat(engine.Where(static t => t.Namespace is "StyleStage.Engine.UI" or "StyleStage.Engine.Core" or "StyleStage.Engine.Text"));
        return first.Concat(game.Where(static t => typeof(Component).IsAssignableFrom(t))).Distinct();
    }

    private static Type[] Loadable(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException ex)
        {
            return [.. ex.Types.OfType<Type>()];
        }
    }

    private static int Prepare(Type type)
    {
        if (type.IsGenericTypeDefinition || type.IsInterface)
        {
            return 0;
        }

        int compiled = 0;
        foreach (MethodBase method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
        {
            if (method.IsAbstract || method.ContainsGenericParameters || (method.IsConstructor && method.IsStatic))
            {
                continue;
            }

            try
            {
                RuntimeHelpers.PrepareMethod(method.MethodHandle);
                compiled++;
            }
            catch (Exception ex) when (ex is ArgumentException or NotSupportedException or InvalidOperationException or BadImageFormatException or TypeLoadException)
            {
                // A method the runtime will not compile ahead (an extern, an unusual signature) compiles on first call as before.
            }
        }

        return compiled;
    }
}
