using StyleStage.Engine.Core;
using StyleStage.Engine.Physics;

namespace StyleStage.Engine.Tests.Physics;

/// <summary>Writes "label+OtherTag" on enter and "label-OtherTag" on exit; can run an action on enter.</summary>
public sealed class TriggerLog : Component, ITriggerHandler
{
    public List<string> Journal { get; set; } = new();

    public string Label { get; set; } = "h";

    public Action<Collider2D>? OnEnter { get; set; }

    public void OnTriggerEnter2D(Collider2D other)
    {
        Journal.Add(Label + "+" + other.GameObject.Tag);
        OnEnter?.Invoke(other);
    }

    public void OnTriggerExit2D(Collider2D other) => Journal.Add(Label + "-" + other.GameObject.Tag);
}
