namespace StyleStage.Engine.Core;

/// <summary>
/// A field value (an event, a small state object) that must not be shared between a template and
/// its copies; the copier asks it for a copy, remapping engine references into the copied tree.
/// </summary>
public interface ICopyableField
{
    object CopyForClone(Func<EngineObject, EngineObject> remap);
}
