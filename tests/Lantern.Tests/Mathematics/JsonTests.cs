/*
 * Fixes the JSON form of the math value types by comparing exact strings, then reads most of them
 * back and expects an equal value. Property names and their order are therefore part of the
 * contract, and renaming a serialized member breaks these tests along with previously saved data.
 */
using Newtonsoft.Json;

namespace Lantern.Tests.Mathematics;

public class JsonTests
{
    [Fact]
    public void Vector2_round_trips_through_JSON()
    {
        var v = new Vector2(1f, 2.5f);
        string json = JsonConvert.SerializeObject(v);
        // An exact match also proves that computed properties such as Magnitude and Normalized
        // stay out of the output.
        Assert.Equal("{\"x\":1.0,\"y\":2.5}", json);
        Assert.Equal(v, JsonConvert.DeserializeObject<Vector2>(json));
    }

    [Fact]
    public void Vector3_round_trips_through_JSON()
    {
        var v = new Vector3(1f, 2f, 3f);
        string json = JsonConvert.SerializeObject(v);
        Assert.Equal("{\"x\":1.0,\"y\":2.0,\"z\":3.0}", json);
        Assert.Equal(v, JsonConvert.DeserializeObject<Vector3>(json));
        // These components have no exact binary form, so the text must carry enough digits to
        // restore the same floats.
        var odd = new Vector3(0.1f, -1e-7f, 123456.7f);
        Assert.Equal(odd, JsonConvert.DeserializeObject<Vector3>(JsonConvert.SerializeObject(odd)));
    }

    [Fact]
    public void Color_round_trips_through_JSON()
    {
        var c = new Color(1f, 0.5f, 0f, 0.25f);
        string json = JsonConvert.SerializeObject(c);
        Assert.Equal("{\"r\":1.0,\"g\":0.5,\"b\":0.0,\"a\":0.25}", json);
        Assert.Equal(c, JsonConvert.DeserializeObject<Color>(json));
    }

    [Fact]
    public void Rect_round_trips_through_JSON()
    {
        var r = new Rect(1f, 2f, 30f, 40.5f);
        string json = JsonConvert.SerializeObject(r);
        // Stored as corner and size; derived values such as XMax and Center are not written.
        Assert.Equal("{\"x\":1.0,\"y\":2.0,\"width\":30.0,\"height\":40.5}", json);
        Assert.Equal(r, JsonConvert.DeserializeObject<Rect>(json));
    }

    [Fact]
    public void The_other_value_types_write_their_fields_as_JSON()
    {
        // The squared length is 0.25 + 1 = 1.25, so equality after reading shows that the
        // components are not normalized on the way.
        var q = new Quaternion(0f, 0f, 0.5f, 1f);
        Assert.Equal("{\"x\":0.0,\"y\":0.0,\"z\":0.5,\"w\":1.0}", JsonConvert.SerializeObject(q));
        Assert.Equal(q, JsonConvert.DeserializeObject<Quaternion>(JsonConvert.SerializeObject(q)));
        // Integer components are written without a decimal part, unlike the float types.
        Assert.Equal("{\"x\":3,\"y\":-4}", JsonConvert.SerializeObject(new Vector2Int(3, -4)));
        Assert.Equal("{\"x\":1.0,\"y\":2.0,\"z\":3.0,\"w\":4.0}", JsonConvert.SerializeObject(new Vector4(1f, 2f, 3f, 4f)));
        Assert.Equal("{\"r\":1,\"g\":2,\"b\":3,\"a\":4}", JsonConvert.SerializeObject(new Color32(1, 2, 3, 4)));

        // Bounds nests two vectors, center and size. Its corners are derived and must not appear.
        var b = new Bounds(new Vector3(1f, 2f, 0f), new Vector3(4f, 6f, 0f));
        string json = JsonConvert.SerializeObject(b);
        Assert.Equal("{\"center\":{\"x\":1.0,\"y\":2.0,\"z\":0.0},\"size\":{\"x\":4.0,\"y\":6.0,\"z\":0.0}}", json);
        Assert.Equal(b, JsonConvert.DeserializeObject<Bounds>(json));
    }
}
