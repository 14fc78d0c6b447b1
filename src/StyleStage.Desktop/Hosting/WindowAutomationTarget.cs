/*
 * Passes a script's screenshot requests to the window's render backend and reports itself busy
 * while a capture is pending.
 */
using StyleStage.Desktop.Rendering;
using StyleStage.Engine.Automation;
using StyleStage.Engine.Core;

namespace StyleStage.Desktop.Hosting;

/// <summary>The window's script target: screenshots are read back from the next presented frame.</summary>
public sealed class WindowAutomationTarget : HostAutomationTarget
{
    private readonly RaylibRenderBackend backend;

    public WindowAutomationTarget(World world, AutomationInput input, RaylibRenderBackend backend)
        : base(world, input)
    {
        this.backend = backend;
    }

    /// <summary>
    /// Screenshot returns once the capture is requested, so the pending capture has to count as
    /// busy too.
    /// </summary>
    public override bool IsBusy => base.IsBusy || backend.CapturePending;

    public override bool Screenshot(string path)
    {
        backend.RequestCapture(path);
        return true;
    }
}
