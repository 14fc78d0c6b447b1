/*
 * Creates the objects of one leaderboard row and wires them into a PlayerRank component, which
 * does the filling and recolouring later. Build leaves the texts empty, the avatar without a
 * sprite and the medals inactive, so a row shows no entry until PlayerRank.Init runs on it. Both
 * the list's template row and the row carried by the rank-change animation come from here, which
 * keeps the two identical in size and inner positions.
 */
using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Text;
using StyleStage.Engine.UI;
using StyleStage.Game.Content;
using StyleStage.Game.Frame;

namespace StyleStage.Game.Events;

/// <summary>
/// Builds a leaderboard row: a rounded card with the position (on a medal for the first three), the
/// avatar in a round frame, the name, and the score with a star. The player's row is pink with white text.
/// </summary>
public static class LeaderboardRowLayout
{
    /// <summary>
    /// The list's grid takes its cell size from this value, so a change here resizes the card and
    /// the grid cell together.
    /// </summary>
    public static readonly Vector2 Size = new(940, 126);

    public static PlayerRank Build(string name, Component parent)
    {
        Image card = UiKit.Image(name, parent, UiKit.Top, Vector2.Zero, Size, UiSkin.Sprites.Panel, Color.White);
        card.RaycastTarget = false;
        PlayerRank row = card.GameObject.AddComponent<PlayerRank>();
        row.canvasGroup = card.GameObject.AddComponent<CanvasGroup>();
        row.backgroundImage = card;
        row.defaultBackgroundSprite = UiSkin.Sprites.Panel;
        // Default and player sprites are the same panel, so only the tint, white or pink, sets the
        // player's card apart.
        row.userBackgroundSprite = UiSkin.Sprites.Panel;
        row.defaultBackgroundColor = Color.White;
        row.userBackgroundColor = Palette.Pink;

        // Medals are added in the order 1, 2, 3 because PlayerRank.SetPosition picks them by list
        // index: position 1 turns on medals[0].
        for (int i = 1; i <= 3; i++)
        {
            Image medal = UiKit.Decor("Medal" + i, card, new Vector2(0, 0.5f), new Vector2(80, 0), new Vector2(96, 96), PictureLookup.Get("events/medal_" + i), Color.White);
            medal.PreserveAspect = true;
            medal.GameObject.SetActive(false);
            row.medals.Add(medal.GameObject);
        }

        // Shares its centre, 80 from the left edge, with the three medals, so the number and the
        // medal of a top place fall on the same spot.
        row.indexText = UiKit.Label("Index", card, new Vector2(0, 0.5f), new Vector2(80, 2), new Vector2(150, 70), string.Empty, 38, Palette.Ink);
        Image frame = UiKit.Decor("AvatarBG", card, new Vector2(0, 0.5f), new Vector2(210, 0), new Vector2(104, 104), UiSkin.Sprites.Disc, Palette.Lilac85a);
        row.avatarBGImage = frame;
        row.defaultAvatarBackgroundSprite = UiSkin.Sprites.Disc;
        row.userAvatarBackgroundSprite = UiSkin.Sprites.Disc;
        row.defaultAvatarBackgroundColor = Palette.Lilac85a;
        row.userAvatarBackgroundColor = Color.White;
        // At 92 against the frame's 104, the avatar leaves a rim of 6 units where the frame colour
        // shows.
        Image avatar = UiKit.Decor("Avatar", card, new Vector2(0, 0.5f), new Vector2(210, 0), new Vector2(92, 92), null, Color.White);
        avatar.PreserveAspect = true;
        row.avatarImage = avatar;
        row.playerNameText = UiKit.Label("Name", card, new Vector2(0, 0.5f), new Vector2(490, 2), new Vector2(420, 70), string.Empty, 40, Palette.Ink, FontWeight.Bold, TextAlign.MiddleLeft);
        row.scoreText = UiKit.Label("Score", card, new Vector2(1, 0.5f), new Vector2(-190, 2), new Vector2(220, 70), string.Empty, 42, Palette.Ink, FontWeight.Bold, TextAlign.MiddleRight);
        UiKit.Decor("Star", card, new Vector2(1, 0.5f), new Vector2(-50, 2), new Vector2(56, 56), UiSkin.Sprites.Star, Palette.Gold);
        row.defaultTextColor = Palette.Ink;
        row.userTextColor = Color.White;
        return row;
    }
}
