using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Input;

namespace StyleStage.Engine.Automation;

/// <summary>
/// The target both hosts use: pointer, keys and text are played through an <see cref="AutomationInput"/>,
/// clicks go to the interface layer's <see cref="IInterfaceDriver"/>. Taking screenshots is up to the host.
/// </summary>
public class HostAutomationTarget : IAutomationTarget
{
    public HostAutomationTarget(World world, AutomationInput input)
    {
        World = world;
        Input = input;
    }

    public World World { get; }

    public AutomationInput Input { get; }

    public virtual bool IsBusy => Input.IsBusy;

    public void Click(string path) => Interface("click").Click(path);

    public void TapText(string text) => Interface("tap-text").TapText(text);

    public void Tap(Vector2 reference) => Input.Tap(reference);

    public void Drag(Vector2 from, Vector2 to, float seconds) => Input.Drag(from, to, seconds);

    public void PressKey(Key key) => Input.PressKey(key);

    public void Type(string text) => Input.Type(text);

    /// <summary>A host without a window has nothing to capture.</summary>
    public virtual bool Screenshot(string path) => false;

    private IInterfaceDriver Interface(string command) =>
        World.Services.Get<IInterfaceDriver>() ?? throw new InvalidOperationException(command + ": no interface layer installed");
}
