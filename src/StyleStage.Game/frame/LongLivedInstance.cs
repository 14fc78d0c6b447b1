using StyleStage.Engine.Core;

namespace StyleStage.Game.Frame;

/// <summary>
/// The rule of the long-lived objects (remote configuration, advertising): the first copy survives
/// scene loads, and a later copy (a reloaded loading scene) removes itself at creation.
/// </summary>
internal static class LongLivedInstance
{
    /// <summary>True when <paramref name="self"/> became the instance; false when it was a second copy and is being removed.</summary>
    public static bool Claim<T>(ref T? instance, T self)
        where T : Component
    {
        // An instance left over from another world (an earlier test's host) does not count.
        if (EngineObject.IsAlive(instance) && !ReferenceEquals(instance, self) && ReferenceEquals(instance.World, self.World))
        {
            self.Enabled = false;
            EngineObject.Destroy(self.GameObject);
            return false;
        }

        instance = self;
        EngineObject.DontDestroyOnLoad(self.GameObject);
        return true;
    }
}
