using StyleStage.Engine.Core;
using StyleStage.Engine.UI;
using StyleStage.Game.Data.Catalogues;
using StyleStage.Game.Frame;

namespace StyleStage.Game.Home;

/// <summary>A theme tile of the opponent search: the level's theme icon, a selection mark and a change button.</summary>
public class ThemeUIItem : Component
{
    public Image? imgTheme;
    public GameObject? goSelected;
    public GameObject? btnChange;

    private LevelItem? levelItem;

    public LevelItem? LevelItem => levelItem;

    public void SetData(LevelItem? level)
    {
        levelItem = level;
        if (level is null)
        {
            GameObject.SetActive(false);
            return;
        }

        GameObject.SetActive(true);
        PictureLookup.Show(imgTheme, level.ThemeIcon);
    }

    /// <summary>The mark shows exactly when selected; the change button hides either way.</summary>
    public void SetSelect(bool isSelected)
    {
        btnChange?.SetActive(false);
        goSelected?.SetActive(isSelected);
    }

    public void ShowBtnChange() => btnChange?.SetActive(true);
}
