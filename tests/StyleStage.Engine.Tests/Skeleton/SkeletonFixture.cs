/*
 * Supplies one small skeleton, as JSON text and as the data parsed from it, whose poses can be
 * worked out by hand. The parse runs once, when the class is initialised, and the tests share the
 * resulting data. They should therefore pose a Skeleton built over it and leave the data itself
 * unchanged. The order of bones, slots and keys in the text matters, because tests address them by
 * index as well as by name.
 */
using StyleStage.Engine.Rendering;
using StyleStage.Engine.Skeleton;

namespace StyleStage.Engine.Tests.Skeleton;

/// <summary>
/// A tiny rig: root → body (up 100, turned 90°, twice as long along its x) → arm (50 along the body).
/// Slots torso (body), arm and hand (arm); skins "red" (arm and hand) and "blue" (arm only) over a
/// default skin with the torso.
/// </summary>
internal static class SkeletonFixture
{
    /// <summary>
    /// The arm's x of 50 is measured in the body's space: scaleX doubles it to 100, the 90° turn
    /// points it up, and the body's y of 100 is added, so the arm sits at world (0, 200). Changing
    /// a bone or key number here shifts the positions and angles that other tests expect.
    /// </summary>
    public const string Json = """
        {
          "name": "doll",
          "bones": [
            {"name": "root"},
            {"name": "body", "parent": "root", "y": 100, "rotation": 90, "scaleX": 2, "length": 60},
            {"name": "arm", "parent": "body", "x": 50, "length": 40}
          ],
          "slots": [
            {"name": "torso", "bone": "body", "attachment": "torso"},
            {"name": "arm", "bone": "arm", "attachment": "arm"},
            {"name": "hand", "bone": "arm", "attachment": "hand", "color": "#FFFFFF"}
          ],
          "skins": {
            "default": {"torso": {"torso": {"width": 40, "height": 100, "x": 30}}},
            "red": {
              "arm": {"arm": {"region": "arm_red", "x": 20, "width": 40, "height": 10}},
              "hand": {"hand": {"region": "hand_red", "x": 45, "width": 10, "height": 10, "tint": "#FF8080"}}
            },
            "blue": {"arm": {"arm": {"region": "arm_blue", "x": 20, "width": 40, "height": 10}}}
          },
          "animations": {
            "wave": {
              "bones": {
                "body": {"rotate": [{"time": 0, "angle": 10}]},
                "arm": {"rotate": [{"time": 0, "angle": 0}, {"time": 0.5, "angle": 90}, {"time": 1, "angle": 0}]}
              },
              "slots": {"hand": {"color": [{"time": 0, "color": "#FFFFFF"}, {"time": 1, "color": "#FFFFFF80"}]}}
            },
            "steps": {"bones": {"arm": {"rotate": [{"time": 0, "angle": 0, "curve": "stepped"}, {"time": 0.5, "angle": 90}, {"time": 1, "angle": 0}]}}},
            "curve": {"bones": {"arm": {"rotate": [{"time": 0, "angle": 0, "curve": [0.5, 0, 0.5, 1]}, {"time": 1, "angle": 100}]}}},
            "blink": {
              "duration": 0.26,
              "slots": {
                "hand": {
                  "attachment": [{"time": 0, "name": "hand"}, {"time": 0.13, "name": null}],
                  "color": [{"time": 0, "color": "#FFFFFF"}, {"time": 0.26, "color": "#FF0000"}]
                }
              }
            },
            "raise": {"bones": {"arm": {"rotate": [{"time": 0, "angle": 45}]}}, "duration": 1},
            "hold0": {"bones": {"arm": {"rotate": [{"time": 0, "angle": 0}]}, "body": {"translate": [{"time": 0, "x": 20, "y": 0}]}}, "duration": 1},
            "hold90": {"bones": {"arm": {"rotate": [{"time": 0, "angle": 90}]}}, "duration": 1}
          }
        }
        """;

    /// <summary>
    /// A parse error here surfaces as a TypeInitializationException in the tests that touch this
    /// class, with the FormatException inside it.
    /// </summary>
    public static SkeletonData Data { get; } = SkeletonJson.Read(Json);

    /// <summary>An atlas with a 2 × 2 texture of its own for each region id given.</summary>
    public static SkeletonAtlas Atlas(params string[] regions)
    {
        var atlas = new SkeletonAtlas();
        foreach (string id in regions)
        {
            // Four bytes for each of the 2 × 2 pixels make 16.
            atlas.Add(id, new Sprite(id, new Texture(id, 2, 2, new byte[16])));
        }

        return atlas;
    }
}
