/*
 * Builds a curtain in either starting state and checks which animation each action plays. The main
 * action must play the curtain's own animation without looping, and the reverse action the other
 * one: a curtain built with isOpen false plays "close", then "open". The curtain is inactive until
 * its first action and again after ResetCurtain.
 */
using StyleStage.Engine.UI;
using StyleStage.Game.Frame;
using StyleStage.Game.LiveShow;

namespace StyleStage.Game.Tests.Character;

public sealed class CurtainTests : GameTest
{
    [Theory]
    [InlineData(false, "close", "open")]
    [InlineData(true, "open", "close")]
    public void The_main_action_plays_the_curtain_s_own_animation_once_and_the_reverse_the_other(bool isOpen, string main, string reverse)
    {
        Canvas canvas = UiKit.Canvas("Canvas");
        CurtainController curtain = CurtainLayout.Build(canvas, "Curtain", isOpen);
        // Building alone must not show the curtain, whichever state it starts in.
        Assert.False(curtain.GameObject.ActiveSelf);

        curtain.DoCurtainAction();
        Host.Step();
        Assert.True(curtain.GameObject.ActiveSelf);
        Assert.Equal((main, false), (curtain.animation!.State.GetCurrent(0)!.Animation.Name, curtain.animation.State.GetCurrent(0)!.Loop));

        curtain.DoReverseCurtainAction();
        Host.Step();
        Assert.Equal(reverse, curtain.animation.State.GetCurrent(0)!.Animation.Name);

        curtain.ResetCurtain();
        Assert.False(curtain.GameObject.ActiveSelf);
        Assert.Empty(Host.Log.Lines(StyleStage.Engine.Logging.LogLevel.Error));
    }
}
