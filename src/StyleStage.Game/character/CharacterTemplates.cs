using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Game.Content;
using StyleStage.Game.Data.Catalogues;

namespace StyleStage.Game.Character;

/// <summary>
/// The character templates by the ids the catalogues name them with ("characters/wednesday"), and the
/// way screens put a character on stage: a copy under a holder at local position zero, replacing the
/// one shown before. <see cref="Current"/> is set once the rigs are loaded.
/// </summary>
public sealed class CharacterTemplates
{
    public const string IdPrefix = "characters/";

    private readonly Dictionary<string, GameObject> templates = new(StringComparer.Ordinal);

    /// <summary>The templates of this run, once built.</summary>
    public static CharacterTemplates? Current { get; set; }

    public IReadOnlyCollection<string> Ids => templates.Keys;

    /// <summary>"characters/" followed by the character type's name.</summary>
    public static string IdOf(CharacterEnum type) => IdPrefix + type;

    /// <summary>A template for every rig, each under the id of its character type.</summary>
    public static CharacterTemplates Build(IEnumerable<CharacterRig> rigs)
    {
        var built = new CharacterTemplates();
        foreach (CharacterRig rig in rigs)
        {
            built.Add(IdOf(rig.Type), CharacterTemplateFactory.Build(rig));
        }

        return built;
    }

    /// <summary>
    /// A copy of a template under a holder at local position zero, still inactive (dress it, then
    /// activate it). Null when the template has no controller.
    /// </summary>
    public static CharacterController? Instantiate(GameObject template, Transform holder)
    {
        GameObject copy = EngineObject.Instantiate(template, holder);
        copy.Transform.LocalPosition = Vector3.Zero;
        return copy.GetComponent<CharacterController>();
    }

    /// <summary>Adds or replaces the template of an id.</summary>
    public void Add(string id, GameObject template) => templates[id] = template;

    /// <summary>The template of an id, or null.</summary>
    public GameObject? Get(string id) => templates.TryGetValue(id, out GameObject? t) ? t : null;

    /// <summary>
    /// Destroys <paramref name="previous"/> (when alive) and puts a new copy of the id's template under
    /// the holder; null, logged, when no template has that id.
    /// </summary>
    public CharacterController? Replace(CharacterController? previous, string id, Transform holder)
    {
        if (EngineObject.IsAlive(previous))
        {
            EngineObject.Destroy(previous.GameObject);
        }

        GameObject? template = Get(id);
        if (template is null)
        {
            holder.World.Log.Error("No character template " + id + ".");
            return null;
        }

        return Instantiate(template, holder);
    }
}
