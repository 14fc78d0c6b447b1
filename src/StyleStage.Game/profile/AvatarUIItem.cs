using StyleStage.Engine.Core;
using StyleStage.Engine.Rendering;
using StyleStage.Engine.UI;
using StyleStage.Game.Data.Catalogues;

namespace StyleStage.Game.Profile;

/// <summary>One avatar tile of the chooser: the picture, and a selected or a normal look.</summary>
public class AvatarUIItem : Component
{
    public Image? imgAvatar;

    public GameObject? goSelected;

    public GameObject? goNormal;

    public int avatarIndex;

    public int AvatarIndex => avatarIndex;

    /// <summary>Shows the entry's picture and index, or hides the tile when there is no entry.</summary>
    public void SetData(AvatarItemData? data)
    {
        if (data is null)
        {
            GameObject.SetActive(false);
            return;
        }

        avatarIndex = data.index;
        AvatarPictures.Show(imgAvatar, AvatarPictures.ForId(data.sprite));
        GameObject.SetActive(true);
    }

    public void OnSelect() => SetLook(true);

    public void OnDeselect() => SetLook(false);

    public Sprite? GetSprite() => imgAvatar?.Sprite;

    private void SetLook(bool selected)
    {
        goSelected?.SetActive(selected);
        goNormal?.SetActive(!selected);
    }
}
