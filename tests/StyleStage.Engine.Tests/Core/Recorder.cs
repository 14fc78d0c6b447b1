/*
 * Supplies the test component whose hooks append to a list, with optional callbacks through which
 * a test acts from inside Awake or Update. Several recorders can share one list, which makes the
 * order of hooks between components visible.
 */
using StyleStage.Engine.Core;

namespace StyleStage.Engine.Tests.Core;

/// <summary>Writes each hook it receives into a shared journal as "name:Hook".</summary>
public class Recorder : Component
{
    /// <summary>
    /// Hooks that run before a test assigns its own list write to this default one and do not reach
    /// the test's journal.
    /// </summary>
    public List<string> Journal { get; set; } = new();

    public string Label { get; set; } = "r";

    public Action<Recorder>? OnAwake { get; set; }

    public Action<Recorder>? OnUpdate { get; set; }

    protected internal override void Awake()
    {
        Journal.Add(Label + ":Awake");
        OnAwake?.Invoke(this);
    }

    protected internal override void OnEnable() => Journal.Add(Label + ":OnEnable");

    protected internal override void Start() => Journal.Add(Label + ":Start");

    protected internal override void Update()
    {
        // Written before the callback runs, so the entry is there even if the callback throws.
        Journal.Add(Label + ":Update");
        OnUpdate?.Invoke(this);
    }

    protected internal override void LateUpdate() => Journal.Add(Label + ":LateUpdate");

    protected internal override void OnDisable() => Journal.Add(Label + ":OnDisable");

    protected internal override void OnDestroy() => Journal.Add(Label + ":OnDestroy");

    protected internal override void OnApplicationQuit() => Journal.Add(Label + ":Quit");

    protected internal override void OnApplicationPause(bool paused) => Journal.Add(Label + ":Pause " + paused);
}
