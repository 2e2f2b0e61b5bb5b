/*
 * Holds one valid layout as JSON text that other tests damage by replacing exact fragments, so its
 * spacing and key order matter as much as its values.
 */
namespace Game.Tests.Content.Stages;

/// <summary>A small layout that reads and builds, for the bad-input tables and the fuzz test to damage.</summary>
internal static class StageLayoutText
{
    /// <summary>
    /// Item order counts, since expected errors name positions: the player is object 0 and the key
    /// spawner object 1. The wall spans y 3.5 to 4, ending at the top of the bound, -4 + 8 = 4.
    /// </summary>
    public const string Valid = """
        {
          "title": "test yard",
          "mode": 1,
          "levelBound": { "x": -6, "y": -4, "width": 12, "height": 8 },
          "phaseGame": { "Prepare": 5, "Hide": 20, "Angry": 15 },
          "keyRequire": 2,
          "floors": [ { "area": { "x": -6, "y": -4, "width": 12, "height": 8 }, "tone": "wood" } ],
          "walls": [ { "center": { "x": 0, "y": 3.75 }, "size": { "x": 12, "y": 0.5 }, "rotation": 0, "layer": "Wall", "style": "wall" } ],
          "decorations": [ { "kind": "rug", "center": { "x": 2, "y": 1 }, "size": { "x": 1, "y": 1 }, "rotation": 0 } ],
          "objects": [
            { "template": "Player", "id": 1, "position": { "x": -5, "y": -3 } },
            { "template": "KeySpawner", "id": 4, "position": { "x": 0, "y": 0 }, "points": [ { "x": 1, "y": 1 }, { "x": -2, "y": 2 }, { "x": 3, "y": -2 } ] }
          ]
        }
        """;
}
