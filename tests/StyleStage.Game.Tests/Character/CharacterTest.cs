/*
 * Sets up what the character tests share and gives them short ways to spawn a character and read
 * its state. The constructor builds the data manager first and then the templates, which it also
 * makes current. Tests then call Spawn and pass the copy to the static helpers.
 */
using StyleStage.Engine.Core;
using StyleStage.Engine.Logging;
using StyleStage.Engine.Skeleton;
using StyleStage.Game.Character;
using StyleStage.Game.Content;
using StyleStage.Game.Data.Catalogues;
using StyleStage.Game.Data.Record;
using StyleStage.Game.Tests.Data;

namespace StyleStage.Game.Tests.Character;

/// <summary>A scene with the data manager and its catalogues, the templates of every character and a holder to show them under.</summary>
public abstract class CharacterTest : GameTest
{
    protected CharacterTest()
    {
        Data = DataScene.Create(Host, TestCatalogues.All()).Manager;
        var rigs = new List<CharacterRig>();
        foreach ((CharacterEnum type, _) in TestCatalogues.Characters)
        {
            rigs.Add(RigFixture.Rig(type));
        }

        Templates = CharacterTemplates.Build(rigs);
        CharacterTemplates.Current = Templates;
        Holder = new GameObject("Holder").Transform;
    }

    protected DataManager Data { get; }

    protected CharacterTemplates Templates { get; }

    protected Transform Holder { get; }

    /// <summary>An active copy of a character's template.</summary>
    protected CharacterController Spawn(CharacterEnum type)
    {
        // Passing null as the shown copy means nothing is replaced, so several spawned characters
        // can stand under the holder together.
        CharacterController c = Templates.Replace(null, CharacterTemplates.IdOf(type), Holder)!;
        c.GameObject.SetActive(true);
        return c;
    }

    protected static SkeletonAnimator Layer(CharacterController c, EquipmentTypeEnum kind) =>
        c.attachmentList.Find(a => a.Type == kind)!.Skeleton!;

    /// <summary>
    /// Null means that the layer wears no skin at all.
    /// </summary>
    protected static string? SkinOf(CharacterController c, EquipmentTypeEnum kind) => Layer(c, kind).Skeleton.Skin?.Name;

    protected static string? Playing(SkeletonAnimator animator) => animator.State.GetCurrent(0)?.Animation.Name;

    /// <summary>
    /// Counts lines equal to the whole text; a longer message that merely starts with it is left
    /// out.
    /// </summary>
    protected int Errors(string line) => Host.Log.Lines(LogLevel.Error).Count(l => l == line);
}
