using StyleStage.Engine.Core;

namespace StyleStage.Engine.Scenes;

/// <summary>An entry of the build list: what a scene is called and the code that builds its objects.</summary>
public sealed record SceneDefinition(int BuildIndex, string Name, Action<Scene, World> Build);
