using System.Collections.Concurrent;
using System.Reflection;

namespace StyleStage.Engine.Core;

/// <summary>
/// Which per-frame hooks a component type overrides, found once per type, so components without an
/// Update cost nothing per frame.
/// </summary>
internal static class HookTable
{
    private static readonly ConcurrentDictionary<Type, (bool Update, bool LateUpdate)> cache = new();

    public static (bool Update, bool LateUpdate) For(Type type) => cache.GetOrAdd(type, Find);

    private static (bool, bool) Find(Type type) => (Overrides(type, "Update"), Overrides(type, "LateUpdate"));

    private static bool Overrides(Type type, string name)
    {
        MethodInfo? method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return method is not null && method.GetBaseDefinition().DeclaringType == typeof(Component) && method.DeclaringType != typeof(Component);
    }
}
