using StyleStage.Engine.Rendering;
using StyleStage.Game.Frame;

namespace StyleStage.Game.Battle;

/// <summary>The winner screen of a battle.</summary>
public class ScreenEndgameBattle : ScreenBase
{
    public void SetBG(Sprite? bgSprite)
    {
    }
}
