/*
 * Runs the scenes that show a finished character, frame by frame on the test host's clock: the
 * showcase with two characters, the pet on the results screen and the loading scene. Each test
 * wires a component by hand with plain objects and small made-up pictures, lets the host step, and
 * then compares skins, playing animations and scales at chosen moments. The face layer stands for
 * the whole character when an animation is read. Timings are measured from the clock, so the order
 * of steps and waits inside a test matters.
 */
using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Rendering;
using StyleStage.Engine.Skeleton;
using StyleStage.Engine.UI;
using StyleStage.Game.Character;
using StyleStage.Game.Data.Catalogues;

namespace StyleStage.Game.Tests.Character;

public class CharacterShowcaseTests : CharacterTest
{
    /// <summary>
    /// Any of these counts as a cheer; the tests accept each because the choice is not fixed.
    /// </summary>
    private static readonly string[] cheers = ["congrat", "congrat3", "congrat4"];
    /// <summary>
    /// Keeps one sprite per id, so a picture handed to a component and the one asked for in an
    /// assertion are the same object, as Assert.Same needs.
    /// </summary>
    private static readonly Dictionary<string, Sprite> pictures = new();

    [Fact]
    public void The_showcase_dresses_both_characters_cheers_then_dances_after_5_s_and_every_7_to_9_s()
    {
        Data.SetCurrentLRLevel(2);
        Sprite[] backgrounds = [Picture("bg_a"), Picture("bg_b")];
        var go = new GameObject("Showcase");
        // The object stays inactive while its fields are filled, so the component does not start
        // up with its holders and pictures still missing. Activating it and stepping once lets the
        // showcase build itself.
        go.SetActive(false);
        characters show = go.AddComponent<characters>();
        show.backgrounds = [.. backgrounds];
        show.bg = new GameObject("Bg").AddComponent<Image>();
        show.playerCharacterHolder = new GameObject("Player").Transform;
        show.randomCharacterHolder = new GameObject("Random").Transform;
        show.petController = PetController(out SpriteRenderer pet);
        go.SetActive(true);
        Host.Step();

        Assert.Contains(show.bg.Sprite, backgrounds);
        CharacterController player = show.playerCharacter!;
        CharacterController other = show.randomCharacter!;
        Assert.Equal(("amanda", show.playerCharacterHolder), (player.GameObject.Name, player.Transform.Parent));
        Assert.Same(show.randomCharacterHolder, other.Transform.Parent);
        Assert.True(player.GameObject.ActiveSelf && other.GameObject.ActiveSelf);
        Assert.Equal("empty", SkinOf(player, EquipmentTypeEnum.Base));
        Assert.Equal("empty", SkinOf(other, EquipmentTypeEnum.Base));
        // The second character is drawn at random, so the check is that its dance type agrees with
        // its own name, not that it is a given character.
        Assert.Equal(other.GameObject.Name, other.GetDanceType().ToString());
        Assert.False(pet.GameObject.ActiveSelf);

        Host.RunFor(0.15f);
        Assert.Contains(Playing(Layer(player, EquipmentTypeEnum.Face)), cheers);
        Assert.Contains(Playing(Layer(other, EquipmentTypeEnum.Face)), cheers);

        float start = Host.World.Clock.Time;
        float first = NextChange(player) - start;
        // The clock is read one step and 0.15 s after activation, so the measured wait is short by
        // about 0.17 s: roughly 4.83 s, inside 4.8 to 5.05.
        Assert.InRange(first, 5f - 0.2f, 5f + 0.05f);
        Assert.Equal("dance7", Playing(Layer(player, EquipmentTypeEnum.Face)));
        Assert.StartsWith("dance", Playing(Layer(other, EquipmentTypeEnum.Face)));
        for (int i = 0; i < 3; i++)
        {
            float from = Host.World.Clock.Time;
            // The wait is read before stepping so that it is the one now running; the next change
            // may bring a new value.
            float wait = show.waitTime;
            Assert.InRange(wait, 7f, 9f);
            Assert.InRange(NextChange(player) - from, wait - 0.05f, wait + 0.05f);
        }

        show.Enabled = false;
        TrackEntry held = Layer(player, EquipmentTypeEnum.Face).State.GetCurrent(0)!;
        // Ten seconds is more than the longest wait of 9 s, so an enabled showcase would have
        // started a new entry by then.
        Host.RunFor(10f);
        Assert.Same(held, Layer(player, EquipmentTypeEnum.Face).State.GetCurrent(0));
    }

    [Fact]
    public void The_results_pet_breathes_when_one_was_taken_along_and_hides_for_none()
    {
        ResultPetController results = PetController(out SpriteRenderer pet);
        Data.petIndex = 2;

        results.LoadPet();
        // One second takes the breath to its peak, taller and narrower (1.05 by 0.95). Half a
        // second more brings the height to 1.025, halfway back to 1.
        Host.RunFor(1f);

        Assert.True(pet.GameObject.ActiveSelf);
        Assert.Same(Picture("pets/pet_2"), pet.Sprite);
        Assert.Equal(1.05f, pet.Transform.LocalScale.Y, 0.01f);
        Assert.Equal(0.95f, pet.Transform.LocalScale.X, 0.01f);
        Host.RunFor(0.5f);
        Assert.Equal(1.025f, pet.Transform.LocalScale.Y, 0.01f);

        Data.petIndex = -1;
        results.LoadPet();
        // The scale is taken straight after loading with no pet and must not move for half a
        // second, which shows that the breathing has stopped as well as the picture being hidden.
        Vector3 stopped = pet.Transform.LocalScale;
        Host.RunFor(0.5f);
        Assert.False(pet.GameObject.ActiveSelf);
        Assert.Equal(stopped, pet.Transform.LocalScale);

        Data.petIndex = 0;
        results.LoadPet();
        results.HidePet();
        Assert.False(pet.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_loading_scene_shows_a_pack_dressed_cheering_character_and_a_pet_popping_in()
    {
        var go = new GameObject("Loading");
        go.SetActive(false);
        LoadingCharacterController loading = go.AddComponent<LoadingCharacterController>();
        loading.characterHolder = new GameObject("Holder").Transform;
        loading.tfScaleFactor = new GameObject("Scale").Transform;
        LoadingPetController loadingPet = go.AddComponent<LoadingPetController>();
        loadingPet.tfScaleFactor = new GameObject("PetScale").Transform;
        loadingPet.petSprite = new GameObject("Pet").AddComponent<SpriteRenderer>();
        // The pet's picture source is replaced by the test's cache, so the random pet needs no
        // image files.
        loadingPet.Pictures = Picture;
        go.SetActive(true);
        Host.Step();

        CharacterController c = loading.character!;
        Assert.Equal("sophia", c.GameObject.Name);
        Assert.True(c.GameObject.ActiveSelf);
        Assert.Equal(("hair_2", "skirt_6", "empty"), (SkinOf(c, EquipmentTypeEnum.Hair), SkinOf(c, EquipmentTypeEnum.Skirt), SkinOf(c, EquipmentTypeEnum.Base)));
        Assert.Equal((SortingLayers.UI, 1), (c.sortingGroup!.SortingLayer, c.sortingGroup.SortingOrder));
        Assert.Equal(2, loading.data.packItemList.Count);
        Assert.True(loadingPet.petSprite.GameObject.ActiveSelf);
        Assert.StartsWith("pets/pet_", loadingPet.petSprite.Sprite!.Name);
        Assert.Equal(Vector3.Zero, loading.tfScaleFactor.LocalScale);

        // Going idle first empties the face track, so the cheer seen later must have been started
        // by the loading scene. It is absent after 0.1 s and present after 0.3 s.
        c.DoIdle();
        Host.RunFor(0.1f);
        Assert.Null(Playing(Layer(c, EquipmentTypeEnum.Face)));
        Host.RunFor(0.2f);
        Assert.Contains(Playing(Layer(c, EquipmentTypeEnum.Face)), cheers);
        Assert.Equal(Vector3.Zero, loadingPet.tfScaleFactor.LocalScale);

        // This brings the total to 1.6 s after the idle call, by which time both scale factors
        // must have grown from zero to full size.
        Host.RunFor(1.3f);
        Assert.Equal(Vector3.One, loading.tfScaleFactor.LocalScale);
        Assert.Equal(Vector3.One, loadingPet.tfScaleFactor.LocalScale);
    }

    private static Sprite Picture(string id)
    {
        if (!pictures.TryGetValue(id, out Sprite? sprite))
        {
            // Sixteen bytes are four for each pixel of a 2 by 2 texture.
            pictures[id] = sprite = new Sprite(id, new Texture(id, 2, 2, new byte[16]));
        }

        return sprite;
    }

    private static ResultPetController PetController(out SpriteRenderer pet)
    {
        ResultPetController controller = new GameObject("ResultPet").AddComponent<ResultPetController>();
        pet = new GameObject("Pet").AddComponent<SpriteRenderer>();
        controller.petSprite = pet;
        controller.Pictures = Picture;
        return controller;
    }

    /// <summary>Steps until the character's face layer starts a new track entry; the time it did.</summary>
    private float NextChange(CharacterController c)
    {
        SkeletonAnimator face = Layer(c, EquipmentTypeEnum.Face);
        // Entries are compared by reference and not by animation name, because the same animation
        // may be started twice in a row and still counts as a change.
        TrackEntry? current = face.State.GetCurrent(0);
        // The limit is 12 s at 60 frames a second, longer than the 9 s a change may take, so a
        // stalled character fails the test instead of looping forever.
        for (int frame = 0; frame < 60 * 12; frame++)
        {
            Host.Step();
            if (!ReferenceEquals(current, face.State.GetCurrent(0)))
            {
                return Host.World.Clock.Time;
            }
        }

        throw new Xunit.Sdk.XunitException("The character did not change its animation in 12 s.");
    }
}
