namespace StyleStage.Engine.Automation;

/// <summary>
/// Clicks interface objects for scripts. The interface layer provides one as a world service
/// (<c>world.Services.Set&lt;IInterfaceDriver&gt;(...)</c>); it throws <see cref="AutomationException"/>
/// when there is nothing to click.
/// </summary>
public interface IInterfaceDriver
{
    void Click(string path);

    void TapText(string text);
}
