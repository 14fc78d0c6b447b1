using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Tweening;
using StyleStage.Engine.UI;
using StyleStage.Game.Data.Catalogues;
using StyleStage.Game.Data.Record;
using StyleStage.Game.Frame;

namespace StyleStage.Game.DressUp;

/// <summary>The pet offered beside the dress-up steps, and the pet already taken.</summary>
public class PetSelectUIItem : Component
{
    public Image? imgPet;
    public GameObject? goAds;
    public GameObject? goUsingPetHolder;
    public Image? imgUsingPet;
    public Button? button;
    public PetItem? petItem;
    public Transform? startPos;
    public Transform? endPos;
    public bool canClick;

    /// <summary>A pet was taken in this run: it shows beside the menu and no pet is offered again until the next run.</summary>
    public bool taken;

    /// <summary>The run's handler for a tap on the offer.</summary>
    public Action? onClick;

    protected override void Awake() => button?.OnClick.AddListener(() => onClick?.Invoke());

    /// <summary>Back to the start of a run: nothing offered, nothing taken.</summary>
    public void ResetOffer()
    {
        canClick = false;
        taken = false;
        petItem = null;
        goUsingPetHolder?.SetActive(false);
        Tweens.Kill(Transform);
        Transform.LocalScale = Vector3.Zero;

        // Labels draw at full size whatever their parents' scale, so a shrunk offer is switched off too.
        GameObject.SetActive(false);
    }

    /// <summary>Offers a random pet: pops in, then pulses while it can be taken; the badge says a video is needed.</summary>
    public void ShowPet()
    {
        canClick = false;
        if (taken)
        {
            return;
        }
        DataManager data = DataManager.Instance;
        petItem = data.GetAsset<PetAsset>()?.GetRandomData();
        PictureLookup.Show(imgPet, petItem?.sprite ?? string.Empty);
        DataUser? user = data.GetData<DataUser>();
        bool guided = user?.dataSave.tutorial.IsFirstMakeoverPlay ?? false;
        goAds?.SetActive(!guided && (user?.dataSave.isDoneGetFreePet ?? false));

        GameObject.SetActive(true);
        Tweens.Kill(Transform);
        Sequence pop = Tweens.Sequence();
        pop.Append(Transform.TweenScale(1.1f, 0.3f).SetRealTime());
        pop.Append(Transform.TweenScale(1f, 0.1f).SetRealTime());
        pop.AppendCallback(() =>
        {
            canClick = true;
            Transform.TweenScale(1.05f, 0.5f).SetLoops(-1, LoopType.Yoyo).SetRealTime();
        });
        if (imgPet is not null)
        {
            Transform pet = imgPet.Transform;
            Tweens.Kill(pet);
            pet.LocalScale = Vector3.One;
            pet.TweenScaleY(1.05f, 0.5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).SetRealTime();
            pet.TweenScaleX(0.95f, 0.5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).SetRealTime();
        }
    }

    public void HidePet()
    {
        canClick = false;
        if (Transform.LocalScale.X <= 0f || !GameObject.ActiveInHierarchy)
        {
            return;
        }

        Tweens.Kill(Transform);
        Sequence hide = Tweens.Sequence();
        hide.Append(Transform.TweenScale(1.1f, 0.1f).SetRealTime());
        hide.Append(Transform.TweenScale(0f, 0.3f).SetRealTime());
        hide.AppendCallback(() => GameObject.SetActive(false));
    }

    /// <summary>Shows the pet the player took beside the menu.</summary>
    public void ShowUsingPet(PetItem pet)
    {
        goUsingPetHolder?.SetActive(true);
        PictureLookup.Show(imgUsingPet, pet.sprite);
    }
}
