/*
 * Pins the layer constants to the layer table and the JSON settings for vectors to their exact
 * output, since a silent change in either would alter behaviour elsewhere.
 */
using System.Diagnostics.CodeAnalysis;
using BriskoGames.Common;
using Lantern;
using Newtonsoft.Json;

namespace Game.Tests.Project.Scripts.Common;

public sealed class ConstTests
{
    [Fact]
    public void Layer_values_come_from_the_layer_table()
    {
        Assert.Equal(1 << LayerMask.NameToLayer("Wall"), Const.WallMask);
        Assert.Equal(1 << LayerMask.NameToLayer("RaycastOnly"), Const.RaycastOnlyMask);
        Assert.Equal(new[] { 4, 5, 6, 2 }, new[] { Const.PlayerLayer, Const.EnemyLayer, Const.LevelBoundLayer, Const.WallLayer });
    }

    [Fact]
    public void Vector_settings_write_coordinates_only_and_cut_loops()
    {
        var node = new Node { position = new Vector3(1f, 2f, 3f) };
        // Points the node at itself; Json.NET throws on such a loop by default, so the settings
        // have to skip it.
        node.self = node;

        string json = JsonConvert.SerializeObject(node, Const.VectorSerializeSetting);

        Assert.Equal("{\"position\":{\"x\":1.0,\"y\":2.0,\"z\":3.0},\"flat\":{\"x\":0.0,\"y\":0.0},\"other\":4}", json);
    }

    /// <summary>
    /// Its magnitude, sqrMagnitude and normalized members share names with derived vector values
    /// and must be dropped from the output, while other has to survive.
    /// </summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "The field names are the JSON keys the test reads back.")]
    private sealed class Node
    {
        public Vector3 position;
        public Vector2 flat = Vector2.Zero;
        public Node? self;
        public float magnitude = 1f;
        public float sqrMagnitude = 9f;
        public string normalized = "no";
        public int other = 4;
    }
}
