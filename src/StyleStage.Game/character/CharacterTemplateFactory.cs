using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Rendering;
using StyleStage.Engine.Skeleton;
using StyleStage.Game.Content;
using StyleStage.Game.Data.Catalogues;

namespace StyleStage.Game.Character;

/// <summary>
/// Builds the template of a character from its rig: a root with the controller and a sorting group,
/// one object per layer skeleton at the layer's order, the slots that leave their layer, the hand
/// renderers of each animation family, the anchors, and the extras of some characters. The template
/// is inactive and outside the scenes; screens copy it (docs/character-controller.md).
/// </summary>
public static class CharacterTemplateFactory
{
    public const int FaceOrder = 1;
    public const int BaseOrder = 2;
    public const int SkirtOrder = 4;
    public const int ShoeOrder = 3;
    public const int ShirtOrder = 5;
    public const int WoolRuffOrder = 6;
    public const int HairOrder = 12;
    public const int AccessoryOrder = 14;
    public const int GlowOrder = -6;
    public const int HandBackOrder = 0;
    public const int HandFrontOrder = 21;

    /// <summary>How much larger the glow outline is drawn than the character.</summary>
    public const float GlowScale = 1.05f;

    /// <summary>From the head bone to the crown, in skeleton units.</summary>
    public const float HeadTopHeight = 68f;

    /// <summary>Soft pink, about a third opaque.</summary>
    public static readonly Color GlowColor = new(1f, 0.72f, 0.86f, 0.35f);

    /// <summary>Shirt slots of the character's right arm (the viewer's left), shoulder to hand.</summary>
    public static readonly string[] RightArmSlots = ["arm_r_upper", "sleeve_r_upper", "arm_r_fore", "sleeve_r_fore", "arm_r_hand"];

    public static readonly string[] LeftArmSlots = ["arm_l_upper", "sleeve_l_upper", "arm_l_fore", "sleeve_l_fore", "arm_l_hand"];

    /// <summary>Accessory slots that ride on the right arm.</summary>
    public static readonly string[] RightArmAccessorySlots = ["acc_wrist", "acc_hand"];

    /// <summary>Child order of the layer objects (the legs go just before the skirt, at the shoes' order: under shoes and skirt).</summary>
    private static readonly EquipmentTypeEnum[] childOrder =
    [
        EquipmentTypeEnum.Face, EquipmentTypeEnum.Base, EquipmentTypeEnum.Skirt, EquipmentTypeEnum.Shoe,
        EquipmentTypeEnum.Shirt, EquipmentTypeEnum.Hair, EquipmentTypeEnum.Accessory,
    ];

    /// <summary>Processing order of the layers: hair before face, so the face sees the hair put on.</summary>
    private static readonly EquipmentTypeEnum[] attachmentOrder =
    [
        EquipmentTypeEnum.Base, EquipmentTypeEnum.Skirt, EquipmentTypeEnum.Shoe, EquipmentTypeEnum.Shirt,
        EquipmentTypeEnum.Hair, EquipmentTypeEnum.Accessory, EquipmentTypeEnum.Face,
    ];

    public static int OrderOf(EquipmentTypeEnum kind) => kind switch
    {
        EquipmentTypeEnum.Face => FaceOrder,
        EquipmentTypeEnum.Base => BaseOrder,
        EquipmentTypeEnum.Skirt => SkirtOrder,
        EquipmentTypeEnum.Shoe => ShoeOrder,
        EquipmentTypeEnum.Shirt => ShirtOrder,
        EquipmentTypeEnum.Hair => HairOrder,
        EquipmentTypeEnum.Accessory => AccessoryOrder,
        _ => 0,
    };

    /// <summary>The slot of a layer drawn behind the body at an order of its own, and that order.</summary>
    public static (string Slot, int Order)? BackSlotOf(EquipmentTypeEnum kind) => kind switch
    {
        EquipmentTypeEnum.Hair => ("hair_back", -2),
        EquipmentTypeEnum.Skirt => ("skirt_back", -3),
        EquipmentTypeEnum.Shirt => ("shirt_back", -4),
        EquipmentTypeEnum.Accessory => ("acc_back", -5),
        _ => null,
    };

    /// <summary>The bone a layer's effects start from.</summary>
    public static string FxBoneOf(EquipmentTypeEnum kind) => kind switch
    {
        EquipmentTypeEnum.Skirt => "hip",
        EquipmentTypeEnum.Shoe => "foot_r",
        EquipmentTypeEnum.Accessory => "neck",
        EquipmentTypeEnum.Face or EquipmentTypeEnum.Hair => "head",
        _ => "chest",
    };

    /// <summary>An inactive template of the rig's character, outside the scenes.</summary>
    public static GameObject Build(CharacterRig rig)
    {
        GameObject root = GameObject.CreateTemplate(rig.Type.ToString());
        root.SetActive(false);
        CharacterController controller = root.AddComponent<CharacterController>();
        controller.sortingGroup = root.AddComponent<SortingGroup>();
        controller.handBackSortingIndex = HandBackOrder;
        controller.handFrontSortingIndex = HandFrontOrder;

        var layers = new Dictionary<EquipmentTypeEnum, SkeletonAnimator>();
        foreach (EquipmentTypeEnum kind in childOrder)
        {
            if (kind == EquipmentTypeEnum.Skirt && rig.Legs is not null)
            {
                controller.baseLegSkeleton = AddSkeleton(root, "Legs", rig.Legs, rig.LegsInitialSkin, ShoeOrder, rig.Atlas);
            }

            if (rig.Layers.TryGetValue(kind, out SkeletonData? data))
            {
                string skin = rig.InitialSkin(kind);
                layers[kind] = AddSkeleton(root, kind.ToString(), data, skin.Length == 0 ? null : skin, OrderOf(kind), rig.Atlas);
            }
        }

        foreach (EquipmentTypeEnum kind in attachmentOrder)
        {
            if (layers.TryGetValue(kind, out SkeletonAnimator? layer))
            {
                controller.attachmentList.Add(new AttachmentItem { Type = kind, Skeleton = layer, tfFx = AddFx(layer, kind) });
                MoveBackSlot(layer, kind, controller);
            }
        }

        SkeletonAnimator? arms = layers.GetValueOrDefault(EquipmentTypeEnum.Shirt) ?? layers.GetValueOrDefault(EquipmentTypeEnum.Face);
        if (arms is not null)
        {
            controller.tfLeftHand = AddFollower(arms, "LeftHand", "hand_l").Transform;
            controller.tfRightHand = AddFollower(arms, "RightHand", "hand_r").Transform;
        }

        AddHandLists(controller, layers.GetValueOrDefault(EquipmentTypeEnum.Shirt), layers.GetValueOrDefault(EquipmentTypeEnum.Accessory));

        if (controller.baseLegSkeleton is not null && (layers.GetValueOrDefault(EquipmentTypeEnum.Skirt) ?? arms) is SkeletonAnimator poseSource)
        {
            RigSkeletonCalls.CopyPose(controller.baseLegSkeleton, poseSource);
        }

        if (rig.WoolRuff is not null && arms is not null)
        {
            controller.goCustomForSheep = AddWoolRuff(arms, rig.WoolRuff);
        }

        if (rig.Combined is not null)
        {
            controller.refactorSkeleton = AddGlow(root, rig.Combined, rig.Atlas);
        }

        return root;
    }

    private static SkeletonAnimator AddSkeleton(GameObject root, string name, SkeletonData data, string? skin, int order, ISkeletonAtlas atlas)
    {
        var go = new GameObject(name, root.Transform);
        SkeletonAnimator animator = go.AddComponent<SkeletonAnimator>();
        animator.Initialize(data, skin);
        SkeletonRenderer renderer = go.AddComponent<SkeletonRenderer>();
        renderer.Atlas = atlas;
        renderer.SortingOrder = order;
        return animator;
    }

    private static void MoveBackSlot(SkeletonAnimator layer, EquipmentTypeEnum kind, CharacterController controller)
    {
        if (BackSlotOf(kind) is not (string slot, int order))
        {
            return;
        }

        SkeletonSlotRenderer? back = RigSkeletonCalls.SlotRenderer(layer.GetComponent<SkeletonRenderer>()!, slot);
        if (back is null)
        {
            return;
        }

        RigSkeletonCalls.SetSortingOrder(back, order);
        if (kind == EquipmentTypeEnum.Skirt)
        {
            controller.goBehindSkirt = back.GameObject;
        }
    }

    private static Transform AddFx(SkeletonAnimator layer, EquipmentTypeEnum kind)
    {
        BoneFollower fx = AddFollower(layer, "Fx", FxBoneOf(kind));
        if (kind != EquipmentTypeEnum.Hair)
        {
            return fx.Transform;
        }

        float ppu = layer.GetComponent<SkeletonRenderer>()!.PixelsPerUnit;
        var top = new GameObject("HeadTop", fx.Transform);
        top.Transform.LocalPosition = new Vector3(0f, HeadTopHeight / ppu, 0f);
        return top.Transform;
    }

    private static BoneFollower AddFollower(SkeletonAnimator layer, string name, string bone) =>
        RigSkeletonCalls.Follow(new GameObject(name, layer.Transform), layer, bone);

    private static void AddHandLists(CharacterController controller, SkeletonAnimator? shirt, SkeletonAnimator? accessory)
    {
        var right = new List<SkeletonSlotRenderer>();
        var left = new List<SkeletonSlotRenderer>();
        AddHands(right, shirt, RightArmSlots);
        AddHands(right, accessory, RightArmAccessorySlots);
        AddHands(left, shirt, LeftArmSlots);
        var both = new List<SkeletonSlotRenderer>(right.Count + left.Count);
        both.AddRange(right);
        both.AddRange(left);

        AddHandList(controller, AnimNameEnum.all, both);
        AddHandList(controller, AnimNameEnum.congrat, both);
        AddHandList(controller, AnimNameEnum.dance1, right);
        AddHandList(controller, AnimNameEnum.dance3, left);
        AddHandList(controller, AnimNameEnum.congrat2, both);
        AddHandList(controller, AnimNameEnum.dance4, both);
        AddHandList(controller, AnimNameEnum.dance5, right);
    }

    private static void AddHands(List<SkeletonSlotRenderer> into, SkeletonAnimator? layer, string[] slots)
    {
        if (layer is null)
        {
            return;
        }

        SkeletonRenderer renderer = layer.GetComponent<SkeletonRenderer>()!;
        foreach (string slot in slots)
        {
            if (RigSkeletonCalls.SlotRenderer(renderer, slot) is SkeletonSlotRenderer hand)
            {
                // Hands draw at the shirt's order by default, accessories on the hand with them.
                RigSkeletonCalls.SetSortingOrder(hand, ShirtOrder);
                into.Add(hand);
            }
        }
    }

    private static void AddHandList(CharacterController controller, AnimNameEnum type, List<SkeletonSlotRenderer> renderers) =>
        controller.handRenderList.Add(new HandRenderListItem { Type = type, meshRenderers = new List<SkeletonSlotRenderer>(renderers) });

    private static GameObject AddWoolRuff(SkeletonAnimator layer, Sprite sprite)
    {
        BoneFollower ruff = AddFollower(layer, "WoolRuff", "chest");
        SpriteRenderer renderer = ruff.GameObject.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = WoolRuffOrder;
        ruff.GameObject.SetActive(false);
        return ruff.GameObject;
    }

    private static SkeletonAnimator AddGlow(GameObject root, SkeletonData combined, ISkeletonAtlas atlas)
    {
        SkeletonAnimator glow = AddSkeleton(root, "Glow", combined, null, GlowOrder, atlas);
        SkeletonRenderer renderer = glow.GetComponent<SkeletonRenderer>()!;
        renderer.Color = GlowColor;

        // Larger about the hip, so the outline stands out evenly around the body rather than above it.
        Vector2 hip = glow.Skeleton.FindBone("hip")?.WorldPosition ?? Vector2.Zero;
        Vector2 offset = hip / renderer.PixelsPerUnit * (1f - GlowScale);
        glow.Transform.LocalScale = new Vector3(GlowScale, GlowScale, 1f);
        glow.Transform.LocalPosition = new Vector3(offset, 0f);
        return glow;
    }
}
