using StyleStage.Engine.Core;
using StyleStage.Engine.Timing;

namespace StyleStage.Game.Frame;

/// <summary>Caps the frame rate when it starts, with vertical sync off so the cap alone paces the frames.</summary>
public class LitmitFps : Component
{
    public int targetFrameRate = 60;

    protected override void Start()
    {
        FrameRateSettings? pacing = World.Services.Get<FrameRateSettings>();
        if (pacing is null)
        {
            pacing = new FrameRateSettings();
            World.Services.Set(pacing);
        }

        pacing.VSync = false;
        pacing.TargetFrameRate = targetFrameRate;
    }
}
