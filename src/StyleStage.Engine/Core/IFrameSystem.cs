namespace StyleStage.Engine.Core;

/// <summary>A system the world runs once per frame at its phase.</summary>
public interface IFrameSystem
{
    void RunFrame(World world);
}
