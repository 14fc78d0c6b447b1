using StyleStage.Engine.Core;
using StyleStage.Engine.Rendering;
using StyleStage.Game.Data.Catalogues;
using StyleStage.Game.Data.Record;

namespace StyleStage.Game.Character;

/// <summary>The pet taken along on the dress-up run, shown on the results.</summary>
public class ResultPetController : Component
{
    public SpriteRenderer? petSprite;

    /// <summary>Where pet pictures come from, by art id.</summary>
    public Func<string, Sprite?> Pictures { get; set; } = PetView.DefaultPicture;

    /// <summary>Shows the chosen pet breathing; hides the view when none was chosen (−1) or it is not in the catalogue.</summary>
    public void LoadPet()
    {
        DataManager data = DataManager.Instance;
        PetView.Show(petSprite, data.GetAsset<PetAsset>()?.GetData(data.petIndex), Pictures);
    }

    public void HidePet() => PetView.Hide(petSprite);
}
