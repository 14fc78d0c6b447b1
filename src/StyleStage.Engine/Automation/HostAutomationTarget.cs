using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Input;
using StyleStage.Engine.UI;

namespace StyleStage.Engine.Automation;

/// <summary>
/// The target both hosts use: pointer, keys and text are played through an <see cref="AutomationInput"/>;
/// clicks find their interface object and tap its centre, so they arrive as real pointer events in the
/// window and headless alike. Taking screenshots is up to the host.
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

    public void Click(string path)
    {
        RectTransform rect;
        try
        {
            rect = UiQuery.RequireActiveRect(World, path);
        }
        catch (InvalidOperationException ex)
        {
            throw new AutomationException(ex.Message);
        }

        Input.Tap(UiQuery.ReferenceCenter(rect));
    }

    public void TapText(string text)
    {
        Button button = UiQuery.FindButtonByText(World, text)
            ?? throw new AutomationException("No interactable button shows the text '" + text + "'.");
        Input.Tap(UiQuery.ReferenceCenter(button.RectTransform));
    }

    public void Tap(Vector2 reference) => Input.Tap(reference);

    public void Drag(Vector2 from, Vector2 to, float seconds) => Input.Drag(from, to, seconds);

    public void PressKey(Key key) => Input.PressKey(key);

    public void Type(string text) => Input.Type(text);

    /// <summary>A host without a window has nothing to capture.</summary>
    public virtual bool Screenshot(string path) => false;
}
