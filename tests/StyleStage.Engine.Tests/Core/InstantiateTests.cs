/*
 * Checks what EngineObject.Instantiate copies, shares and remaps when it clones a template tree.
 * References to objects inside the tree must point to their copies, references to objects outside
 * must stay as they are, and lists must be copied so that the clone can change its own. The
 * component classes at the end hold the kinds of field under test, and Cell also counts its Awake
 * and OnCloned calls.
 */
using StyleStage.Engine.Core;
using StyleStage.Engine.Hosting;

namespace StyleStage.Engine.Tests.Core;

public class InstantiateTests
{
    private readonly GameHost host = new();

    [Fact]
    public void Copy_of_a_template_remaps_references_inside_the_tree_and_copies_lists()
    {
        // A template is not active in the hierarchy, so adding Cell to it runs no Awake; the count
        // of 0 before and after the copy relies on that.
        GameObject template = GameObject.CreateTemplate("Cell");
        var label = new GameObject("Label", template.Transform);
        var outside = new GameObject("Outside");
        var cell = template.AddComponent<Cell>();
        cell.label = label;
        cell.outside = outside;
        // Holds a child's transform and the root's own, so both kinds of reference inside the tree
        // are remapped within an array.
        cell.parts = [label.Transform, template.Transform];
        cell.values = [1, 2, 3];
        Assert.Equal(0, cell.Awakes);

        // Passing a component clones its whole object and returns the matching component on the
        // copy.
        Cell copy = EngineObject.Instantiate(cell);

        Assert.Equal(0, cell.Awakes);
        Assert.Equal(1, copy.Awakes);
        Assert.NotSame(template, copy.GameObject);
        Assert.Same(copy.GameObject.Transform.Find("Label")!.GameObject, copy.label);
        Assert.Same(outside, copy.outside);
        Assert.Same(copy.label!.Transform, copy.parts![0]);
        Assert.Same(copy.Transform, copy.parts[1]);
        // Growing the copy's list to four must leave the template's at three, which fails if the
        // two share one list.
        copy.values!.Add(4);
        Assert.Equal(3, cell.values.Count);
        Assert.Equal(1, copy.ClonedFromCount);
        Assert.NotNull(host.Find("Cell/Label"));
    }

    [Fact]
    public void Copy_under_a_parent_keeps_local_placement_and_inactive_children()
    {
        GameObject template = GameObject.CreateTemplate("Row");
        template.Transform.LocalPosition = new System.Numerics.Vector3(3, 4, 0);
        var hidden = new GameObject("Hidden", template.Transform);
        hidden.SetActive(false);
        var list = new GameObject("List");
        list.Transform.LocalPosition = new System.Numerics.Vector3(100, 0, 0);

        GameObject row = EngineObject.Instantiate(template, list.Transform);

        Assert.Same(list.Transform, row.Transform.Parent);
        // The parent sits at x 100, but the local position is carried over unchanged, so the row
        // ends up at world x 103.
        Assert.Equal(new System.Numerics.Vector3(3, 4, 0), row.Transform.LocalPosition);
        Assert.False(row.Transform.Find("Hidden")!.GameObject.ActiveSelf);
        // The copy is active although its template is not, while the Hidden child keeps its own
        // inactive flag.
        Assert.True(row.ActiveInHierarchy);
        Assert.False(template.ActiveInHierarchy);
    }

    [Fact]
    public void Copyable_records_in_a_list_or_array_are_copied_with_their_references_remapped()
    {
        GameObject template = GameObject.CreateTemplate("Rig");
        var arm = new GameObject("Arm", template.Transform);
        var outside = new GameObject("Outside");
        var rig = template.AddComponent<RigParts>();
        // One record points inside the tree and one outside, so the remapped and the untouched
        // case are checked in the same list.
        rig.list = [new PartRef { target = arm }, new PartRef { target = outside }];
        rig.array = [new PartRef { target = arm }];

        RigParts copy = EngineObject.Instantiate(rig);

        GameObject copiedArm = copy.Transform.Find("Arm")!.GameObject;
        Assert.NotSame(rig.list[0], copy.list![0]);
        Assert.Same(copiedArm, copy.list[0].target);
        Assert.Same(outside, copy.list[1].target);
        Assert.Same(copiedArm, copy.array![0].target);
        // The template's own record must still point to the template's arm, so remapping may not
        // write into the source.
        Assert.Same(arm, rig.list[0].target);
    }

    public sealed class PartRef : ICopyableField
    {
        public GameObject? target;

        /// <summary>
        /// The remap function returns the copy for an object inside the cloned tree and the same
        /// object for one outside it. A null target is kept as null and is not passed on.
        /// </summary>
        public object CopyForClone(Func<EngineObject, EngineObject> remap) =>
            new PartRef { target = target is null ? null : (GameObject)remap(target) };
    }

    public sealed class RigParts : Component
    {
        public List<PartRef>? list;
        public PartRef[]? array;
    }

    public sealed class Cell : Component
    {
        public GameObject? label;
        public GameObject? outside;
        public Transform[]? parts;
        public List<int>? values;

        public int Awakes { get; private set; }

        public int ClonedFromCount { get; private set; }

        /// <summary>
        /// If the assertion throws, Awakes is not raised, so the test's check for exactly one Awake
        /// fails even when the engine catches the exception.
        /// </summary>
        protected internal override void Awake()
        {
            // Every reference into the tree is already remapped when the copy wakes up.
            Assert.True(label is null || !label.IsTemplate);
            Awakes++;
        }

        /// <summary>
        /// Runs on the copy and receives the component it was copied from, so the count goes up on
        /// the clone.
        /// </summary>
        protected internal override void OnCloned(Component original) => ClonedFromCount++;
    }
}
