using System.Globalization;
using Lantern;
using Lantern.Navigation;
using Newtonsoft.Json;

namespace HideSeek.Content.Stages;

/// <summary>
/// A stage's navigation mesh, started on a worker from its layout before the scene is built: the solid walls
/// and the cages' rails are placed exactly as the scene builder places them, in the order their colliders
/// join the world, so the navigation surface's own build at its start finds that mesh under way or done.
/// Should the scene turn out otherwise, the surface builds its own mesh as it always did.
/// </summary>
public static class StageMeshAhead
{
    /// <summary>
    /// Starts the stage's mesh and, beside it, the one the level builds once the cages have flown off at Hide
    /// (the walls alone); returns the first.
    /// </summary>
    public static Task Start(StageLayout layout)
    {
        ArgumentNullException.ThrowIfNull(layout);
        var first = NavigationSurface.PrebuildNavMesh(layout.levelBound, StageTemplates.AgentRadius, Obstacles(layout));
        _ = StartWithoutCages(layout);
        return first;
    }

    /// <summary>
    /// Starts both meshes from the layout's text, read for its geometry alone (the bound, the walls, the cages)
    /// token by token: at launch that is under way well before the whole layout is read. Returns the first, or
    /// null for text that does not read that way, which starts nothing. A mesh from a read that came out otherwise than the whole layout's is simply
    /// not the one the stage asks for, which then builds its own.
    /// </summary>
    public static Task? StartFromText(string text) => ReadGeometry(text) is { } geometry ? Start(geometry) : null;

    /// <summary>The bound, the walls and the objects' placements of a layout, or null when the text does not read.</summary>
    internal static StageLayout? ReadGeometry(string text)
    {
        try
        {
            using var reader = new JsonTextReader(new StringReader(text)) { FloatParseHandling = FloatParseHandling.Double, DateParseHandling = DateParseHandling.None };
            var layout = new StageLayout();
            if (!Next(reader))
                return null;
            ReadObject(reader, name =>
            {
                if (Is(name, "levelBound"))
                    layout.levelBound = ReadRect(reader);
                else if (Is(name, "walls"))
                    ReadList(reader, layout.walls, ReadWall);
                else if (Is(name, "objects"))
                    ReadList(reader, layout.objects, ReadEntry);
                else
                    reader.Skip();
            });
            return layout;
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidCastException or OverflowException)
        {
            return null;
        }
    }

    private static bool Next(JsonReader reader)
    {
        while (reader.Read())
        {
            if (reader.TokenType != JsonToken.Comment)
                return true;
        }
        return false;
    }

    // Members match in any case, as the whole layout read finds them (no layout spells two members alike but for case).
    private static bool Is(string name, string member) => string.Equals(name, member, StringComparison.OrdinalIgnoreCase);

    private static void ReadList<T>(JsonReader reader, List<T> list, Func<JsonReader, T> item)
    {
        if (reader.TokenType != JsonToken.StartArray)
            throw new JsonReaderException("a list was expected");
        while (true)
        {
            if (!Next(reader))
                throw new JsonReaderException("the text ends inside a list");
            if (reader.TokenType == JsonToken.EndArray)
                return;
            list.Add(item(reader));
        }
    }

    private static void ReadObject(JsonReader reader, Action<string> member)
    {
        if (reader.TokenType != JsonToken.StartObject)
            throw new JsonReaderException("an object was expected");
        while (true)
        {
            if (!Next(reader))
                throw new JsonReaderException("the text ends inside an object");
            if (reader.TokenType == JsonToken.EndObject)
                return;
            string name = (string)reader.Value!;
            if (!Next(reader))
                throw new JsonReaderException("the text ends inside an object");
            member(name);
        }
    }

    private static float Number(JsonReader reader) => reader.TokenType is JsonToken.Float or JsonToken.Integer
        ? Convert.ToSingle(reader.Value, CultureInfo.InvariantCulture)
        : throw new JsonReaderException("a number was expected");

    private static Rect ReadRect(JsonReader reader)
    {
        var rect = new Rect();
        ReadObject(reader, name =>
        {
            if (Is(name, "x")) rect.X = Number(reader);
            else if (Is(name, "y")) rect.Y = Number(reader);
            else if (Is(name, "width")) rect.Width = Number(reader);
            else if (Is(name, "height")) rect.Height = Number(reader);
            else reader.Skip();
        });
        return rect;
    }

    private static Vector2 ReadVector(JsonReader reader)
    {
        var v = new Vector2();
        ReadObject(reader, name =>
        {
            if (Is(name, "x")) v.x = Number(reader);
            else if (Is(name, "y")) v.y = Number(reader);
            else reader.Skip();
        });
        return v;
    }

    private static WallLayout ReadWall(JsonReader reader)
    {
        var wall = new WallLayout();
        ReadObject(reader, name =>
        {
            if (Is(name, "center")) wall.center = ReadVector(reader);
            else if (Is(name, "size")) wall.size = ReadVector(reader);
            else if (Is(name, "rotation")) wall.rotation = Number(reader);
            else if (Is(name, "layer")) wall.layer = reader.TokenType == JsonToken.String ? (string)reader.Value! : throw new JsonReaderException("a layer name was expected");
            else reader.Skip();
        });
        return wall;
    }

    private static StageObjectLayout ReadEntry(JsonReader reader)
    {
        var entry = new StageObjectLayout();
        ReadObject(reader, name =>
        {
            if (Is(name, "template")) entry.template = reader.TokenType == JsonToken.String ? (string)reader.Value! : throw new JsonReaderException("a template name was expected");
            else if (Is(name, "position")) entry.position = ReadVector(reader);
            else if (Is(name, "rotation")) entry.rotation = Number(reader);
            else if (Is(name, "scale")) entry.scale = Number(reader);
            else if (Is(name, "size")) entry.size = reader.TokenType == JsonToken.Null ? null : ReadVector(reader);
            else reader.Skip();
        });
        return entry;
    }

    /// <summary>The mesh without the cages' rails (the same mesh as the first when the stage has no cage).</summary>
    internal static Task StartWithoutCages(StageLayout layout) =>
        NavigationSurface.PrebuildNavMesh(layout.levelBound, StageTemplates.AgentRadius, Obstacles(layout, cages: false));

    internal static List<ObstacleBox> Obstacles(StageLayout layout, bool cages = true)
    {
        int wallLayer = LayerMask.NameToLayer("Wall");
        var boxes = new List<ObstacleBox>();
        foreach (var wall in layout.walls)
        {
            int layer = LayerMask.NameToLayer(wall.layer);
            if (layer >= 0 && layer != wallLayer)
                continue;
            // A wall hangs under the "Walls" root, which stands at the origin unturned: its world placement is
            // worked out as the transform works it out from its parent's.
            var local = Quaternion.FromZAngle(wall.rotation);
            var position = Vector3.Zero + Quaternion.Identity * Vector3.Scale(Vector3.One, (Vector3)wall.center);
            boxes.Add(new ObstacleBox(position, Quaternion.Identity * local, Vector3.Scale(Vector3.One, Vector3.One), Vector2.Zero, wall.size));
        }
        foreach (var entry in layout.objects)
        {
            if (!cages || entry.template != StageTemplates.CageTemplate)
                continue;
            // A stage object is a root object, placed where its entry says.
            var position = (Vector3)entry.position;
            var rotation = Quaternion.FromZAngle(entry.rotation);
            var scale = new Vector3(entry.scale, entry.scale, 1f);
            foreach (var (centre, size) in StageArt.CageRails(entry.size ?? InteractiveTemplates.CageInside))
                boxes.Add(new ObstacleBox(position, rotation, scale, centre, size));
        }
        return boxes;
    }
}
