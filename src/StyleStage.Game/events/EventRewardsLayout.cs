/*
 * Constructs the widgets of the event's rewards view and wires them into the controller and panel
 * components that run them. Build makes the tab: TopCard turns each entry of TopRewards into a
 * finished card, while CoinRow makes one hidden row that goes to the controller together with the
 * coin tiers. GiftPanel separately makes the gift overlay and stores it on the same controller.
 * Whatever must not show at first is left inactive, transparent or scaled to zero, and the claim
 * and collect buttons start disabled, so other code has to switch them on.
 */
using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Input;
using StyleStage.Engine.UI;
using StyleStage.Game.Content;
using StyleStage.Game.Frame;
using Text = StyleStage.Engine.UI.Text;

namespace StyleStage.Game.Events;

/// <summary>
/// Builds the rewards tab and the gift panel, and authors the rewards: three themed outfits for the top
/// places and four coin tiers. Positions are reference pixels from the bottom-left.
/// </summary>
public static class EventRewardsLayout
{
    /// <summary>The top rewards: id, best and worst place.</summary>
    public static readonly EventRewardConfig[] TopRewards =
    [
        new() { RewardId = 1, RankRange = new RankPair(1, 3), RewardIsCoin = false },
        new() { RewardId = 2, RankRange = new RankPair(4, 10), RewardIsCoin = false },
        new() { RewardId = 3, RankRange = new RankPair(11, 25), RewardIsCoin = false },
    ];

    /// <summary>The coin tiers, in the order they are listed.</summary>
    public static EventRewardConfig[] CoinTiers() =>
    [
        new() { RewardId = 4, RankRange = new RankPair(1, 3), Value = 500 },
        new() { RewardId = 5, RankRange = new RankPair(4, 10), Value = 300 },
        new() { RewardId = 6, RankRange = new RankPair(11, 50), Value = 150 },
        new() { RewardId = 7, RankRange = new RankPair(51, 100), Value = 80 },
    ];

    private static readonly Vector2 BottomLeft = Vector2.Zero;
    private static readonly Color PanelTint = new(1f, 0.97f, 0.99f, 0.9f);

    /// <summary>
    /// Returns the tab's root object after linking both ways: the screen gets the controller, and
    /// the controller gets its cards, coin list, row and tiers. The bottom and top values are
    /// heights on the screen, so top must be the larger.
    /// </summary>
    public static GameObject Build(ScreenLeaderboard screen, EventRewardController rewards, float bottom, float top)
    {
        // The panel is placed by its middle: with bottom 200 and top 1400 the height is 1200 and
        // the centre lies at 800.
        float height = top - bottom;
        Image panel = UiKit.Image("RewardsTab", screen, BottomLeft, new Vector2(540, bottom + (height / 2f)), new Vector2(1000, height), UiSkin.Sprites.Panel, PanelTint);
        rewards.Transform.SetParent(panel.Transform, false);
        screen.eventRewardController = rewards;

        UiKit.Label("TopHeading", panel, UiKit.Top, new Vector2(0, -50), new Vector2(900, 60), "Top outfits of the theme", 42, Palette.Ink);
        for (int i = 0; i < TopRewards.Length; i++)
        {
            // Card centres fall at x = -310, 0 and 310; at 290 wide, neighbours are 20 apart.
            rewards.topRewardList.Add(TopCard(panel, rewards, TopRewards[i], new Vector2(-310 + (i * 310), -290)));
        }

        UiKit.Label("CoinHeading", panel, UiKit.Top, new Vector2(0, -535), new Vector2(900, 60), "Coins", 42, Palette.Ink);
        RectTransform list = UiKit.Rect("CoinList", panel, UiKit.Top, new Vector2(0, -575), new Vector2(940, 440), UiKit.Top);
        var grid = list.GameObject.AddComponent<GridLayout>();
        // Each row takes 96 plus a gap of 12, so the four tiers need 4 * 96 + 3 * 12 = 420 of the
        // list's 440. A fifth tier would not fit.
        grid.CellSize = new Vector2(940, 96);
        grid.Spacing = new Vector2(0, 12);
        grid.Columns = 1;
        rewards.rewardScrollRect = list;
        rewards.eventRewardItem = CoinRow(list);
        // CoinTiers creates new config objects on every call, whereas the top cards hold the
        // shared instances of TopRewards, so a change to one of those would outlast this tab.
        rewards.rewardConfigs.AddRange(CoinTiers());
        return panel.GameObject;
    }

    /// <summary>
    /// Fills in a complete card for one tier, including its config, id and click handler, which the
    /// coin row leaves unset.
    /// </summary>
    private static EventRewardItem TopCard(Image panel, EventRewardController rewards, EventRewardConfig tier, Vector2 at)
    {
        Image card = UiKit.Image("Top" + tier.RewardId, panel, UiKit.Top, at, new Vector2(290, 400), UiSkin.Sprites.Panel, Color.White);
        card.RaycastTarget = false;
        EventRewardItem item = card.GameObject.AddComponent<EventRewardItem>();
        item.eventRewardConfig = tier;
        item.rewardId = tier.RewardId;
        item.rankText = UiKit.Label("Rank", card, UiKit.Top, new Vector2(0, -44), new Vector2(270, 56), PlayerRank.IndexFormat(tier.RankRange.x) + " - " + PlayerRank.IndexFormat(tier.RankRange.y), 36, Palette.Ink);
        UiKit.Decor("Glow", card, UiKit.Center, new Vector2(0, 16), new Vector2(250, 250), PopupArt.Sprites.Glow, Palette.Pink86);
        // The reward id is part of the picture's name, so a new top reward also needs a picture
        // numbered to match. GiftPanel looks up the same names.
        Image gift = UiKit.Decor("Gift", card, UiKit.Center, new Vector2(0, 16), new Vector2(190, 190), PictureLookup.Get("events/gift_" + tier.RewardId), Color.White);
        gift.PreserveAspect = true;
        item.rewardPicture = gift;
        Button claim = UiKit.PillButton("BtnClaim", card, UiKit.Bottom, new Vector2(0, 62), new Vector2(230, 84), "Claim", Palette.Pink);
        int id = tier.RewardId;
        // The handler passes on the id alone; the controller decides what a claim does.
        claim.OnClick.AddListener(() => rewards.OnTopRewardClick(id));
        claim.Interactable = false;
        item.claimButton = claim;
        item.claimedIcon = ClaimedMark(card, new Vector2(0, 16), 150);
        return item;
    }

    /// <summary>
    /// Builds the row without a tier: rank and value stay empty, and no config, id or click handler
    /// is set, so it means nothing until those are filled in.
    /// </summary>
    private static EventRewardItem CoinRow(RectTransform list)
    {
        Image row = UiKit.Image("CoinTier", list, UiKit.Top, Vector2.Zero, new Vector2(940, 96), UiSkin.Sprites.Panel, Color.White);
        row.RaycastTarget = false;
        EventRewardItem item = row.GameObject.AddComponent<EventRewardItem>();
        UiKit.Decor("Icon", row, new Vector2(0, 0.5f), new Vector2(70, 0), new Vector2(80, 80), PictureLookup.Get("events/coin_stack"), Color.White).PreserveAspect = true;
        item.rankText = UiKit.Label("Rank", row, new Vector2(0, 0.5f), new Vector2(300, 2), new Vector2(320, 60), string.Empty, 38, Palette.Ink, Engine.Text.FontWeight.Bold, Engine.Text.TextAlign.MiddleLeft);
        UiKit.Decor("Coin", row, new Vector2(0, 0.5f), new Vector2(520, 0), new Vector2(56, 56), UiSkin.Sprites.Coin, Color.White);
        item.valueText = UiKit.Label("Value", row, new Vector2(0, 0.5f), new Vector2(640, 2), new Vector2(180, 60), string.Empty, 40, Palette.Ink, Engine.Text.FontWeight.Bold, Engine.Text.TextAlign.MiddleLeft);
        Button claim = UiKit.PillButton("BtnClaim", row, new Vector2(1, 0.5f), new Vector2(-120, 0), new Vector2(200, 76), "Claim", Palette.Mint);
        claim.Interactable = false;
        item.claimButton = claim;
        // The mark sits over the button: it is measured from the left edge and the button from the
        // right, and 940 - 120 = 820.
        item.claimedIcon = ClaimedMark(row, new Vector2(820, 0), 76, new Vector2(0, 0.5f));
        row.GameObject.SetActive(false);
        return item;
    }

    /// <summary>
    /// Makes the hidden check mark and returns its object, so the caller can keep it and show it
    /// once the reward is claimed. Without an anchor the position counts from the parent's centre.
    /// </summary>
    private static GameObject ClaimedMark(Component parent, Vector2 at, float size, Vector2? anchor = null)
    {
        Image check = UiKit.Decor("Claimed", parent, anchor ?? UiKit.Center, at, new Vector2(size, size), PopupArt.Sprites.Check, Color.White);
        check.PreserveAspect = true;
        check.GameObject.SetActive(false);
        return check.GameObject;
    }

    /// <summary>The gift panel's template: a dimmed screen, the three gifts, the six item tiles, Collect.</summary>
    public static void GiftPanel(ScreenLeaderboard screen, EventRewardController rewards)
    {
        Image dim = UiKit.Fill("ClaimRewardsPanel", screen, null, new Color(0.16f, 0.06f, 0.22f, 1f));
        // The fill colour is opaque, so the overlay is made clear here and can be faded in through
        // its alpha.
        dim.Alpha = 0f;
        ClaimRewardsPanel panel = dim.GameObject.AddComponent<ClaimRewardsPanel>();
        panel.overlay = dim;
        Text title = UiKit.Label("Title", dim, UiKit.Top, new Vector2(0, -360), new Vector2(1000, 130), "A gift for you!", 88, Color.White);
        title.OutlineColor = Palette.PinkDeep;
        title.OutlineWidth = 6;
        panel.openHint = UiKit.Label("Hint", dim, UiKit.Top, new Vector2(0, -470), new Vector2(900, 60), "Tap the gift to open it", 44, Palette.Pink92, Engine.Text.FontWeight.Medium).GameObject;

        // All three gifts share one spot and start inactive, so only one should be shown at a
        // time. They are added in id order: reward 1 is gifts[0], reward 3 is gifts[2].
        for (int i = 1; i <= 3; i++)
        {
            Image glow = UiKit.Image("Gift" + i, dim, UiKit.Center, new Vector2(0, 120), new Vector2(640, 640), PopupArt.Sprites.Glow, Palette.Gold);
            glow.GameObject.AddComponent<Button>();
            Image gift = UiKit.Decor("Picture", glow, UiKit.Center, Vector2.Zero, new Vector2(420, 420), PictureLookup.Get("events/gift_" + i), Color.White);
            gift.PreserveAspect = true;
            glow.GameObject.SetActive(false);
            panel.gifts.Add(glow.GameObject);
        }

        Image board = UiKit.Image("Rewards", dim, UiKit.Center, new Vector2(0, 60), new Vector2(920, 680), UiSkin.Sprites.Panel, Color.White);
        board.Alpha = 0f;
        board.GameObject.SetActive(false);
        panel.rewardsOverlay = board;
        UiKit.Label("Heading", board, UiKit.Top, new Vector2(0, -70), new Vector2(860, 70), "New outfit unlocked!", 52, Palette.PinkDeep);
        // Six tiles match the six equipment kinds of EventSetRewardFactory, which gives at most
        // one icon per kind. A seventh kind would need another tile.
        for (int i = 0; i < 6; i++)
        {
            // Fills three columns, then a second row: tile 4 has column 1 and row 1, giving x =
            // -280 + 280 = 0 and y = 30 - 250 = -220.
            Vector2 at = new(-280 + ((i % 3) * 280), 30 - ((i / 3) * 250));
            Image tile = UiKit.Decor("Tile" + i, board, UiKit.Center, at, new Vector2(220, 220), UiSkin.Sprites.Panel, Palette.Pink97);
            // The tile is invisible at zero scale and hides its icon with it, so the tile, not
            // just the icon, must be scaled up.
            tile.Transform.LocalScale = Vector3.Zero;
            Image icon = UiKit.Decor("Icon", tile, UiKit.Center, Vector2.Zero, new Vector2(190, 190), null, Color.White);
            icon.PreserveAspect = true;
            panel.rewardsIcon.Add(icon);
        }

        // Meant for an outfit with no items, which the factory returns for themes without reward
        // lists.
        panel.emptyNote = UiKit.Label("Empty", board, UiKit.Center, new Vector2(0, -60), new Vector2(820, 200), "This theme's outfit comes with its own event.", 42, UiKit.Soft).GameObject;
        panel.emptyNote.SetActive(false);

        Button collect = UiKit.PillButton("BtnCollect", dim, UiKit.Bottom, new Vector2(0, 420), new Vector2(480, 150), "Collect", Palette.Pink, null, Key.Enter);
        collect.Interactable = false;
        panel.claimButton = collect;
        dim.GameObject.SetActive(false);
        rewards.claimRewardsPanel = panel;
    }
}
