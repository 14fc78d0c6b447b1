/*
 * Assembles the badge's objects and hands MiniLiveItem its four texts. Two are for display, each
 * beside an icon; the other two are inactive and only hold the raw numbers that the count-up
 * tweens write and the badge reads back. The badge stays down until ShowEffect, since
 * MiniLiveItem's Awake deactivates one not yet shown.
 */
using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Text;
using StyleStage.Engine.UI;
using StyleStage.Game.Content;
using StyleStage.Game.Frame;
using Text = StyleStage.Engine.UI.Text;

namespace StyleStage.Game.LiveShow;

/// <summary>Builds a dancer's live badge: a small LIVE tag, the views with an eye and the hearts, on a dark translucent pill.</summary>
public static class MiniLiveItemLayout
{
    public static MiniLiveItem Build(Component parent, string name, Vector2 anchor, Vector2 position)
    {
        Image pill = UiKit.Image(name, parent, anchor, position, new Vector2(420, 76), UiSkin.Sprites.Pill, new Color(0.29f, 0.18f, 0.36f, 0.65f));
        pill.RaycastTarget = false;
        Image tag = UiKit.Image("Live", pill, new Vector2(0f, 0.5f), new Vector2(56, 2), new Vector2(96, 52), UiSkin.Sprites.Pill, Color.FromHex("#FF4F8B"));
        UiKit.Label("Label", tag, UiKit.Center, new Vector2(0, 2), new Vector2(90, 40), "LIVE", 26, Color.White);
        // Sits on the pill's own object, so showing or hiding the badge takes the tag, icons and
        // texts along.
        MiniLiveItem badge = pill.GameObject.AddComponent<MiniLiveItem>();
        badge.txtView = Counter(pill, "Views", 124, PictureLookup.Get("ui/eye"));
        badge.txtHeart = Counter(pill, "Hearts", 274, UiSkin.Sprites.Heart);
        badge.txtCountView = Raw(pill, "CountView");
        badge.txtCountHeart = Raw(pill, "CountHeart");
        return badge;
    }

    /// <summary>
    /// The label goes 78 to the right of the icon: 124 gives 202 for views, 274 gives 352 for
    /// hearts, on a pill 420 wide.
    /// </summary>
    private static Text Counter(Image pill, string name, float x, StyleStage.Engine.Rendering.Sprite? icon)
    {
        Image picture = UiKit.Image(name + "Icon", pill, new Vector2(0f, 0.5f), new Vector2(x, 2), new Vector2(40, 40), icon, Color.White);
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        return UiKit.Label(name, pill, new Vector2(0f, 0.5f), new Vector2(x + 78, 2), new Vector2(110, 50), "0", 30, Color.White, FontWeight.Bold, TextAlign.MiddleLeft);
    }

    /// <summary>
    /// Inactive so that the unformatted digits stay out of sight beside the short-form label.
    /// </summary>
    private static Text Raw(Component parent, string name)
    {
        Text counter = UiKit.Label(name, parent, UiKit.Center, Vector2.Zero, new Vector2(10, 10), "0", 10, Color.White);
        counter.GameObject.SetActive(false);
        return counter;
    }
}
