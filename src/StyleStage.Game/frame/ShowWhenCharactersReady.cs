using StyleStage.Engine.Core;
using StyleStage.Game.Character;

namespace StyleStage.Game.Frame;

/// <summary>Activates <see cref="target"/> (kept inactive until then) as soon as this run's character templates exist.</summary>
public class ShowWhenCharactersReady : Component
{
    public GameObject? target;

    protected override void Update()
    {
        if (target is not null && CharacterTemplates.Current is not null)
        {
            target.SetActive(true);
            Enabled = false;
        }
    }
}
