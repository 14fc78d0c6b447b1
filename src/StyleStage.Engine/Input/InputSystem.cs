using StyleStage.Engine.Core;
using StyleStage.Engine.Rendering;

namespace StyleStage.Engine.Input;

/// <summary>Reads the input source at the start of each frame into the world's <see cref="InputState"/>.</summary>
public sealed class InputSystem : IFrameSystem
{
    private readonly ScreenLayout layout;

    public InputSystem(IInputSource source, ScreenLayout layout)
    {
        Source = source;
        this.layout = layout;
    }

    public IInputSource Source { get; set; }

    public InputState State { get; } = new();

    /// <summary>Installs input first in the world's input phase; the state is also a world service.</summary>
    public static InputSystem Install(World world, IInputSource source, ScreenLayout layout)
    {
        var system = new InputSystem(source, layout);
        world.AddSystem(FramePhase.Input, system);
        world.Services.Set(system);
        world.Services.Set(system.State);
        return system;
    }

    public void RunFrame(World world) => State.Update(Source, layout);
}
