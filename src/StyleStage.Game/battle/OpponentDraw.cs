using StyleStage.Engine.Core;
using StyleStage.Game.Data.Catalogues;

namespace StyleStage.Game.Battle;

/// <summary>
/// Draws the opponent of a battle: a random name and avatar from the opponent catalogue, drawn again
/// while the avatar is the player's. A catalogue with no avatar but the player's would redraw for ever,
/// so then the first draw is kept and the fault logged.
/// </summary>
public static class OpponentDraw
{
    public const string SameAvatarLine = "case same avatar";

    public const string NoOtherAvatarLine = "No opponent avatar other than the player's {0}; the opponent shares it.";

    public static OpponentItemData Draw(OpponentAsset opponents, int playerAvatarIndex)
    {
        OpponentItemData drawn = opponents.GetRandomOpponent();
        if (drawn.AvatarIndex != playerAvatarIndex)
        {
            return drawn;
        }

        if (!HasOtherAvatar(opponents, playerAvatarIndex))
        {
            World.Current.Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, NoOtherAvatarLine, playerAvatarIndex));
            return drawn;
        }

        while (drawn.AvatarIndex == playerAvatarIndex)
        {
            World.Current.Log.Debug(SameAvatarLine);
            drawn = opponents.GetRandomOpponent();
        }

        return drawn;
    }

    private static bool HasOtherAvatar(OpponentAsset opponents, int playerAvatarIndex)
    {
        List<AvatarItemData> avatars = opponents.AvatarList;
        for (int i = 0; i < avatars.Count; i++)
        {
            if (avatars[i].index != playerAvatarIndex)
            {
                return true;
            }
        }

        return false;
    }
}
