using StyleStage.Engine.Core;
using StyleStage.Engine.Rendering;
using StyleStage.Engine.UI;
using StyleStage.Game.Content;
using StyleStage.Game.Data.Catalogues;
using StyleStage.Game.Data.Record;
using StyleStage.Game.Frame;

namespace StyleStage.Game.Profile;

/// <summary>Avatar pictures: the opponent catalogue names them, the content hands them out, a neutral bust stands in for a missing one.</summary>
public static class AvatarPictures
{
    public static Sprite Placeholder => PopupArt.Sprites.AvatarPlaceholder;

    /// <summary>The picture of the avatar with this catalogue index, or null.</summary>
    public static Sprite? ForIndex(int avatarIndex)
    {
        DataManager data = DataManager.Instance;
        OpponentAsset? opponents = EngineObject.IsAlive(data) ? data.GetAsset<OpponentAsset>() : null;
        return ForId(opponents?.GetAvatarSprite(avatarIndex));
    }

    public static Sprite? ForId(string? id) => string.IsNullOrEmpty(id) ? null : GameContent.Current?.Picture(id);

    /// <summary>Shows a picture as a circle in an image, the placeholder when there is none.</summary>
    public static void Show(Image? image, Sprite? picture)
    {
        if (image is not null)
        {
            image.Sprite = picture is null ? Placeholder : RoundPicture.Of(picture);
        }
    }
}
