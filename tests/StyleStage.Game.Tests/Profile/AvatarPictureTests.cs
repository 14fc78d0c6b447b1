/*
 * Checks two parts of the player's avatar display: the round copy made of a picture, and the name
 * reveal on the card. The first is tested by reading pixels, the second by stepping a host through
 * the animation.
 */
using StyleStage.Engine.Hosting;
using StyleStage.Engine.Rendering;
using StyleStage.Game.Data.Record;
using StyleStage.Game.Frame;
using StyleStage.Game.Profile;

namespace StyleStage.Game.Tests.Profile;

public class AvatarPictureTests
{
    [Fact]
    public void A_round_copy_is_the_centred_square_clear_outside_its_circle_and_made_once()
    {
        // A solid white 12 by 8 picture with four bytes per pixel, so any clear pixel in the
        // result comes from the rounding.
        var picture = new Sprite("wide", new Texture("wide", 12, 8, Enumerable.Repeat((byte)255, 12 * 8 * 4).ToArray()));
        Sprite round = RoundPicture.Of(picture);
        Texture t = round.Texture;
        Assert.Equal((8, 8), (t.Width, t.Height));
        // Alpha sits at ((y * 8) + x) * 4 + 3. That is byte 3 for corner (0, 0), 255 for corner
        // (7, 7) and 147 for (4, 4) near the centre.
        Assert.Equal(0, t.Pixels[3]);
        Assert.Equal(0, t.Pixels[(((7 * 8) + 7) * 4) + 3]);
        Assert.Equal(255, t.Pixels[(((4 * 8) + 4) * 4) + 3]);
        Assert.Same(round, RoundPicture.Of(picture));
    }

    [Fact]
    public void The_card_reveals_the_name_half_a_second_after_it_is_asked_and_has_it_at_full_size_half_a_second_later()
    {
        var host = new GameHost(new GameHostOptions { FontsFolder = GamePaths.FontsFolder });
        PlayerAvatarUIItem card = PlayerAvatarUIItemLayout.Build("Card", UiKit.Canvas("Canvas"), UiKit.Center, System.Numerics.Vector2.Zero, 180, Engine.Core.Color.White);
        card.SetBeforeName("???");
        card.SetAfterName("Mila");
        card.ShowBefore();
        Assert.True(card.goBeforeName!.ActiveSelf);
        Assert.Equal(0f, card.tfAfterName!.LocalScale.X);

        card.ShowAfter();
        Assert.False(card.goBeforeName.ActiveSelf);
        // The checks fall at 0.45 s, 0.55 s and 1.0 s: still waiting, just growing, and at full
        // size.
        host.RunFor(0.45f);
        Assert.Equal(0f, card.tfAfterName.LocalScale.X);
        host.RunFor(0.1f);
        Assert.InRange(card.tfAfterName.LocalScale.X, 0.01f, 0.5f);
        host.RunFor(0.45f);
        Assert.Equal(1f, card.tfAfterName.LocalScale.X);
    }
}
