/*
 * Creates the card's objects and hands them to a PlayerAvatarUIItem, which later switches between
 * the two names. Both names occupy the same place on the plate, so Build ends by putting the item
 * into its searching state.
 */
using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.UI;
using StyleStage.Game.Content;
using StyleStage.Game.Frame;
using Text = StyleStage.Engine.UI.Text;

namespace StyleStage.Game.Profile;

/// <summary>Builds an avatar card: the round avatar and, under it, a name pill holding the searching name and the revealed one.</summary>
public static class PlayerAvatarUIItemLayout
{
    public static PlayerAvatarUIItem Build(string name, Component parent, Vector2 anchor, Vector2 position, float size, Color ring)
    {
        // The extra 110 holds the name plate. At size 200 the card is 400 by 310: the avatar fills
        // the top 200 and the plate spans 4 to 96 from the bottom, leaving 14 between them.
        RectTransform card = UiKit.Rect(name, parent, anchor, position, new Vector2(size * 2f, size + 110));
        PlayerAvatarUIItem item = card.GameObject.AddComponent<PlayerAvatarUIItem>();
        item.imgAvatar = UiKit.Avatar("Avatar", card, UiKit.Top, new Vector2(0, -size / 2f), size, ring, out _);

        Image plate = UiKit.Image("NamePlate", card, UiKit.Bottom, new Vector2(0, 50), new Vector2(size * 2f, 92), UiSkin.Sprites.Pill, Color.White);
        plate.RaycastTarget = false;
        RectTransform before = UiKit.Rect("BeforeName", plate, UiKit.Center, new Vector2(0, 4), new Vector2((size * 2f) - 40, 80));
        item.goBeforeName = before.GameObject;
        item.txtBeforeName = NameText(before, UiKit.Soft);
        RectTransform after = UiKit.Rect("AfterName", plate, UiKit.Center, new Vector2(0, 4), new Vector2((size * 2f) - 40, 80));
        item.tfAfterName = after;
        item.txtAfterName = NameText(after, Palette.Ink);
        // Must come after the name fields are assigned, since ShowBefore skips null ones and the
        // revealed name would stay at full size over the searching one.
        item.ShowBefore();
        return item;
    }

    private static Text NameText(RectTransform holder, Color color)
    {
        Text text = UiKit.Label("Name", holder, UiKit.Center, Vector2.Zero, holder.SizeDelta, string.Empty, 38, color);
        text.Wrap = false;
        return text;
    }
}
