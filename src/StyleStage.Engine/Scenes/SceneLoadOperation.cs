using StyleStage.Engine.Routines;

namespace StyleStage.Engine.Scenes;

/// <summary>
/// A scene loading in the background. Progress rises to exactly 0.9 when everything but activation
/// is done; it stays there while <see cref="AllowSceneActivation"/> is false, and reads 1 once the
/// scene has replaced the old one.
/// </summary>
public sealed class SceneLoadOperation : IWaitCondition
{
    internal SceneLoadOperation(SceneDefinition definition, int framesToLoad)
    {
        Definition = definition;
        FramesToLoad = Math.Max(1, framesToLoad);
    }

    public event Action<SceneLoadOperation>? Completed;

    internal SceneDefinition Definition { get; }

    internal int FramesToLoad { get; }

    internal int FramesLoaded { get; set; }

    public string SceneName => Definition.Name;

    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    public bool AllowSceneActivation { get; set; } = true;

    bool IWaitCondition.KeepWaiting => !IsDone;

    internal void RaiseCompleted() => Completed?.Invoke(this);
}
