using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Rendering;
using StyleStage.Engine.UI;

namespace StyleStage.Game.Profile;

/// <summary>A sticker placed on a photo: its picture, palette index and placement.</summary>
public class StickerUIItem : Component
{
    public Image? imgSticker;

    private int index;

    public int Index => index;

    /// <param name="rotation">Radians about the axis facing the viewer.</param>
    public void SetData(Sprite? sprite, int index, float rotation, Vector3 position, float scale)
    {
        this.index = index;
        GameObject.SetActive(true);
        if (imgSticker is not null)
        {
            imgSticker.Sprite = sprite;
        }

        Transform.LocalRotation = rotation * (180f / MathF.PI);
        Transform.LocalPosition = position;
        Transform.LocalScale = new Vector3(scale, scale, scale);
    }

    public Sprite? GetSprite() => imgSticker?.Sprite;
}
