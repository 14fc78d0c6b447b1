using StyleStage.Engine.Core;
using StyleStage.Game.Platform.RemoteConfig;

namespace StyleStage.Game.Data.Remote;

/// <summary>The remote configuration service of a world: the one the host registered, else the local stand-in.</summary>
internal static class RemoteServiceLookup
{
    public static IRemoteConfigService For(World world)
    {
        IRemoteConfigService? service = world.Services.Get<IRemoteConfigService>();
        if (service is null)
        {
            service = new LocalRemoteConfigService(world);
            world.Services.Set(service);
        }

        return service;
    }
}
