using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Text;
using StyleStage.Engine.UI;
using StyleStage.Game.Content;
using StyleStage.Game.Frame;
using Text = StyleStage.Engine.UI.Text;

namespace StyleStage.Game.MiniGame;

/// <summary>
/// Builds the level menu's row template: a white card with the level's icon on a lilac tile, the song and
/// author, the difficulty badge and three star slots, the round preview button and, at the right end, the
/// gold price pill or the pink Play pill. Positions are reference pixels from the card's left or right edge.
/// </summary>
public static class ItemLevelLayout
{
    public static readonly Vector2 Size = new(940, 236);

    private static readonly Vector2 Left = new(0f, 0.5f);
    private static readonly Vector2 Right = new(1f, 0.5f);
    private static readonly Color Tile = Color.FromHex("#EFE6FF");
    private static readonly Color EmptyStar = new(0.55f, 0.45f, 0.7f, 0.3f);

    public static ItemLevel Build(Component parent)
    {
        Image card = UiKit.Image("ItemLevel", parent, UiKit.Top, Vector2.Zero, Size, UiSkin.Sprites.Panel, Color.White);
        card.RaycastTarget = false;
        ItemLevel row = card.GameObject.AddComponent<ItemLevel>();

        Image selection = UiKit.Decor("Selected", card, UiKit.Center, Vector2.Zero, Size, UiSkin.Sprites.Panel, Palette.Pink92);
        row.selection = selection.GameObject;
        selection.GameObject.SetActive(false);

        UiKit.Decor("Tile", card, Left, new Vector2(120, 0), new Vector2(180, 180), UiSkin.Sprites.Panel, Tile);
        row.imIcon = UiKit.Decor("Icon", card, Left, new Vector2(120, 0), new Vector2(136, 136), PopupArt.Sprites.MusicNote, Color.White);
        row.imIcon.PreserveAspect = true;

        row.tmpSong = UiKit.Label("Song", card, Left, new Vector2(400, 52), new Vector2(340, 64), string.Empty, 48, Palette.Ink, FontWeight.Bold, TextAlign.MiddleLeft);
        row.tmpSong.Wrap = false;
        row.tmpAuthor = UiKit.Label("Author", card, Left, new Vector2(400, 0), new Vector2(340, 48), string.Empty, 32, UiKit.Soft, FontWeight.Medium, TextAlign.MiddleLeft);
        row.tmpAuthor.Wrap = false;
        row.Easy = Badge(card, "Easy", Palette.Mint);
        row.Hard = Badge(card, "Hard", Palette.PinkDeep);
        row.Easy.SetActive(false);
        row.Hard.SetActive(false);

        GameObject?[] stars = new GameObject?[3];
        for (int i = 0; i < 3; i++)
        {
            var at = new Vector2(410 + (i * 58), -56);
            UiKit.Decor("StarSlot" + (i + 1), card, Left, at, new Vector2(52, 52), UiSkin.Sprites.Star, EmptyStar);
            stars[i] = UiKit.Decor("Star" + (i + 1), card, Left, at, new Vector2(52, 52), UiSkin.Sprites.Star, Palette.Gold).GameObject;
        }

        row.Star1 = stars[0];
        row.Star2 = stars[1];
        row.Star3 = stars[2];

        row.btPlayMusic = UiKit.IconButton("BtnPlayMusic", card, Right, new Vector2(-300, 0), 112, "ui/music");

        row.btBuy = UiKit.Pill("BtnBuy", card, Vector2.Zero, new Vector2(210, 104), "0", Palette.Gold, null, UiSkin.Sprites.Coin);
        Place(row.btBuy);
        row.tmpPrice = row.btBuy.GetComponentInChildren<Text>();
        row.btPlay = UiKit.Pill("BtnPlay", card, Vector2.Zero, new Vector2(210, 104), "Play", Palette.Pink, null);
        Place(row.btPlay);
        return row;
    }

    // The badge sits left of the stars, under the author.
    private static GameObject Badge(Image card, string label, Color color)
    {
        Image pill = UiKit.Decor(label, card, Left, new Vector2(296, -56), new Vector2(132, 54), UiSkin.Sprites.Pill, color);
        Text text = UiKit.Label("Label", pill, UiKit.Center, new Vector2(0, 2), new Vector2(124, 48), label, 30, Color.White);
        text.RaycastTarget = false;
        return pill.GameObject;
    }

    // Both pills stand at the card's right end, one at a time.
    private static void Place(Button pill)
    {
        var rect = (RectTransform)pill.Transform;
        rect.SetAnchors(Right, Right);
        rect.AnchoredPosition = new Vector2(-130, 0);
    }
}
