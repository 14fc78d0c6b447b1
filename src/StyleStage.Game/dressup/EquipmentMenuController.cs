using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Tweening;
using StyleStage.Game.Data.Catalogues;

namespace StyleStage.Game.DressUp;

/// <summary>The strip of the six dress-up steps: which are done, which is being chosen, where chosen items fly to.</summary>
public class EquipmentMenuController : Component
{
    public const float DoneScale = 1.2f;
    public const float DoneHalfSeconds = 0.1f;

    public List<EquipmentMenuItem> menuItemList = new();

    /// <summary>Marks the kinds before <paramref name="step"/> done and <paramref name="step"/> in use.</summary>
    public void SetStep(EquipmentTypeEnum step)
    {
        foreach (EquipmentMenuItem item in menuItemList)
        {
            item.ResetState();
            if (item.type < step)
            {
                item.SetDone();
            }
            else if (item.type == step)
            {
                item.SetUsing();
            }
        }
    }

    /// <summary>Marks one step done and no longer in use (the last step, when the run ends).</summary>
    public void SetDone(EquipmentTypeEnum type) => Find(type)?.SetDone();

    /// <summary>Where an item of that kind flies to; logs "get pos null!" and gives nothing when the menu lacks the kind.</summary>
    public Vector3? GetPos(EquipmentTypeEnum type)
    {
        EquipmentMenuItem? item = Find(type);
        if (item is null)
        {
            World.Log.Error("get pos null!");
            return null;
        }

        return item.Transform.Position;
    }

    /// <summary>The little bounce of a step that just got its item; "menu item null!" when the menu lacks the kind.</summary>
    public void DoDoneEffect(EquipmentTypeEnum type)
    {
        EquipmentMenuItem? item = Find(type);
        if (item is null)
        {
            World.Log.Error("menu item null!");
            return;
        }

        Tweens.Kill(item.Transform);
        item.Transform.LocalScale = Vector3.One;
        item.Transform.TweenScale(DoneScale, DoneHalfSeconds).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo).SetRealTime();
    }

    private EquipmentMenuItem? Find(EquipmentTypeEnum type)
    {
        foreach (EquipmentMenuItem item in menuItemList)
        {
            if (item.type == type)
            {
                return item;
            }
        }

        return null;
    }
}
