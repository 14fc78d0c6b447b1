using StyleStage.Engine.Core;
using StyleStage.Engine.Rendering;
using StyleStage.Game.Data.Catalogues;
using StyleStage.Game.Data.Record;

namespace StyleStage.Game.Character;

/// <summary>A random pet beside the character of the loading scene, popping in.</summary>
public class LoadingPetController : Component
{
    public Transform? tfScaleFactor;
    public SpriteRenderer? petSprite;

    /// <summary>Where pet pictures come from, by art id.</summary>
    public Func<string, Sprite?> Pictures { get; set; } = PetView.DefaultPicture;

    /// <summary>Shows the pet whose index is drawn from [0, number of pets) breathing (none found: hidden), then pops the holder in.</summary>
    public void LoadPet()
    {
        PetAsset? pets = DataManager.Instance.GetAsset<PetAsset>();
        PetItem? pet = pets?.GetData(World.Random.Range(0, pets.dataList.Count));
        PetView.Show(petSprite, pet, Pictures);
        PetView.PopIn(tfScaleFactor);
    }

    public void HidePet() => PetView.Hide(petSprite);

    protected override void Start() => LoadPet();
}
