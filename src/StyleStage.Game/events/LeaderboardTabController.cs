/*
 * Switches the leaderboard screen between ranking and rewards. Both click handlers and
 * NavigateToLeaderboardTab end in Select, which sets the two tab objects to opposite active states
 * and then restyles the bar, the label colours and the highlight to match. The fields are filled
 * from outside by the screen's layout, and a part that is missing is skipped.
 */
using StyleStage.Engine.Core;
using StyleStage.Engine.Rendering;
using StyleStage.Engine.UI;
using StyleStage.Game.Frame;
using Text = StyleStage.Engine.UI.Text;

namespace StyleStage.Game.Events;

/// <summary>The leaderboard screen's two tabs: the ranking and the rewards.</summary>
public sealed class LeaderboardTabController : Component
{
    public Image? tabLabelBackground;
    public List<Sprite?> backroundSprites = new();
    public GameObject? leaderboardTab;
    public GameObject? rewardsTab;
    public Text? leaderboardText;
    public Text? rewardsText;
    public List<Color> textColors = new();

    /// <summary>The selected tab's highlight, moved under the selected label.</summary>
    public RectTransform? selectionMark;
    public float leaderboardMarkX;
    public float rewardsMarkX;

    /// <summary>
    /// Read from the rewards object itself, so there is no separate flag to keep in step; without a
    /// rewards object the answer is false.
    /// </summary>
    public bool IsRewardsTab => rewardsTab?.ActiveSelf == true;

    public void OnLeaderboardClick()
    {
        ButtonFeedback.Click();
        NavigateToLeaderboardTab();
    }

    public void OnRewardsClick()
    {
        ButtonFeedback.Click();
        Select(rewards: true);
    }

    /// <summary>
    /// Selects the ranking without the click feedback, for a change of tab made by code.
    /// </summary>
    public void NavigateToLeaderboardTab() => Select(rewards: false);

    private void Select(bool rewards)
    {
        leaderboardTab?.SetActive(!rewards);
        rewardsTab?.SetActive(rewards);
        int index = rewards ? 1 : 0;
        // Sprite 0 belongs to the ranking and sprite 1 to the rewards; a short list or a null
        // entry leaves the bar as it is.
        if (tabLabelBackground is not null && index < backroundSprites.Count && backroundSprites[index] is Sprite sprite)
        {
            tabLabelBackground.Sprite = sprite;
        }

        // Colour 0 is for the selected label and colour 1 for the other, so the two labels index
        // the list in opposite ways. With rewards selected, the ranking label takes colour 1 and
        // the rewards label colour 0.
        if (textColors.Count >= 2)
        {
            if (leaderboardText is not null)
            {
                leaderboardText.Color = textColors[rewards ? 1 : 0];
            }

            if (rewardsText is not null)
            {
                rewardsText.Color = textColors[rewards ? 0 : 1];
            }
        }

        if (selectionMark is not null)
        {
            // Only the horizontal place changes; the mark keeps the height the layout gave it.
            selectionMark.AnchoredPosition = new System.Numerics.Vector2(rewards ? rewardsMarkX : leaderboardMarkX, selectionMark.AnchoredPosition.Y);
        }
    }
}
