using StyleStage.Engine.Core;
using StyleStage.Game.Data.Catalogues;

namespace StyleStage.Game.DressUp;

/// <summary>One step of the dress-up menu strip: its kind and the done, tick and in-use marks.</summary>
public class EquipmentMenuItem : Component
{
    public EquipmentTypeEnum type;
    public GameObject? goDone;
    public GameObject? goTickDone;
    public GameObject? goUsing;

    public void ResetState()
    {
        goDone?.SetActive(false);
        goTickDone?.SetActive(false);
        goUsing?.SetActive(false);
    }

    public void SetDone()
    {
        goDone?.SetActive(true);
        goTickDone?.SetActive(true);
        goUsing?.SetActive(false);
    }

    public void SetUsing() => goUsing?.SetActive(true);
}
