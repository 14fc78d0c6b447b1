using StyleStage.Engine.Core;
using StyleStage.Engine.Rendering;
using StyleStage.Engine.UI;
using StyleStage.Game.Data.Catalogues;
using StyleStage.Game.Frame;
using Text = StyleStage.Engine.UI.Text;

namespace StyleStage.Game.Home;

/// <summary>A theme card of the theme picker: the level's icon and name on a card background with a decoration.</summary>
public class LevelUIItem : Component
{
    public Image? imgBG;
    public Image? imgDecor;
    public Image? imgIcon;
    public Text? txtName;
    public Button? button;

    /// <summary>What a tap on the cell does; copies of a template share it and pass themselves.</summary>
    public Action<LevelUIItem>? onClick;

    private LevelItem? levelItem;

    public LevelItem? LevelItem => levelItem;

    /// <summary>Shows the card for a level, or hides it for none.</summary>
    protected override void Awake() => button?.OnClick.AddListener(() => onClick?.Invoke(this));

    public void SetData(LevelItem? level, Sprite? bg, Sprite? decor)
    {
        levelItem = level;
        if (level is null)
        {
            GameObject.SetActive(false);
            return;
        }

        GameObject.SetActive(true);
        if (imgBG is not null)
        {
            imgBG.Sprite = bg;
        }

        if (imgDecor is not null)
        {
            imgDecor.Sprite = decor;
        }

        PictureLookup.Show(imgIcon, level.Icon);

        if (txtName is not null)
        {
            txtName.Content = level.Name;
        }
    }
}
