namespace StyleStage.Engine.Automation;

/// <summary>
/// An interface driver made of two methods, so a host wires clicks in one line, e.g.
/// <c>world.Services.Set&lt;IInterfaceDriver&gt;(new DelegateInterfaceDriver(host.Click, host.TapText))</c>.
/// </summary>
public sealed class DelegateInterfaceDriver : IInterfaceDriver
{
    private readonly Action<string> click;
    private readonly Action<string> tapText;

    public DelegateInterfaceDriver(Action<string> click, Action<string> tapText)
    {
        this.click = click;
        this.tapText = tapText;
    }

    public void Click(string path) => click(path);

    public void TapText(string text) => tapText(text);
}
