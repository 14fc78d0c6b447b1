using StyleStage.Engine.Audio;
using StyleStage.Engine.Core;
using StyleStage.Engine.Input;
using StyleStage.Engine.Physics;
using StyleStage.Engine.Platform;
using StyleStage.Engine.Prefs;
using StyleStage.Engine.Rendering;
using StyleStage.Engine.Text;
using StyleStage.Engine.Timing;
using StyleStage.Engine.UI;

namespace StyleStage.Engine.Hosting;

/// <summary>
/// The engine systems every run has, installed in their frame phases in one place so the window and
/// the headless host build the same engine: drawing, input, the interface's events, trigger physics,
/// text, sound and the hand-over of saves to the preferences writer.
/// </summary>
public sealed record EngineSystems(RenderSystem Renderer, InputSystem Input, AudioSystem Audio)
{
    /// <param name="fontsFolder">The folder of the game's fonts for the text engine; null installs none (texts measure and draw nothing).</param>
    /// <param name="layout">The screen layout to draw with, when the input source already uses it.</param>
    public static EngineSystems Install(World world, IRenderBackend renderBackend, IInputSource inputSource, IAudioBackend audioBackend,
        string? fontsFolder, ScreenLayout? layout = null)
    {
        RenderSystem renderer = RenderSystem.Install(world, renderBackend, layout);
        InputSystem input = InputSystem.Install(world, inputSource, renderer.Layout);
        UiEventSystem.Install(world);
        PhysicsSystem.Install(world);
        PreferenceWriteSystem.Install(world);
        if (fontsFolder is not null)
        {
            world.Services.Set<ITextEngine>(new SkiaTextEngine(fontsFolder));
        }

        AudioSystem audio = AudioSystem.Install(world, audioBackend);
        world.Services.Set<IVibration>(new LoggedVibration(world.Log));
        world.Services.Set<IAddressOpener>(new SystemAddressOpener(world.Log));
        world.Services.Set(new ScreenInfo(renderer.Layout));
        world.Services.Set(new FrameRateSettings());
        return new EngineSystems(renderer, input, audio);
    }
}
