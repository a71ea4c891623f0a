using System.Globalization;
using System.Text.Json;

namespace Roadmarks.Engine.Storage;

/// <summary>
/// Reads the save's JSON. A file whose shape is wrong (not JSON, no version, a duplicated object or key) is
/// broken as a whole; a single entry of the wrong type or out of range is only dropped, and said so by key.
/// </summary>
internal static class SaveFileParser
{
    public const int FormatVersion = 1;

    /// <summary>What a sound file holds, and the entries that had to be dropped (key and reason).</summary>
    public sealed record Result(Dictionary<string, int> Ints, Dictionary<string, float> Floats, List<string> Dropped);

    /// <summary>Parses <paramref name="bytes"/>; throws <see cref="InvalidDataException"/> naming the key or the byte position when the file is broken.</summary>
    public static Result Parse(byte[] bytes)
    {
        ReadOnlyMemory<byte> json = bytes;
        if (bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF)
        {
            json = json[3..];
        }

        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException(e.Message, e);
        }

        using (doc)
        {
            JsonElement root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw new InvalidDataException($"the top of the save is {Kind(root)}, not an object (byte 0)");
            }

            var seen = new HashSet<string>(StringComparer.Ordinal);
            JsonElement? version = null, intsEl = null, floatsEl = null;
            foreach (JsonProperty p in root.EnumerateObject())
            {
                if (!seen.Add(p.Name))
                {
                    throw new InvalidDataException($"\"{p.Name}\" appears twice at the top of the save");
                }

                switch (p.Name)
                {
                    case "version":
                        version = p.Value;
                        break;
                    case "ints":
                        intsEl = RequireObject(p.Value, "ints");
                        break;
                    case "floats":
                        floatsEl = RequireObject(p.Value, "floats");
                        break;
                }
            }

            if (version is not JsonElement v || v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out int n) || n != FormatVersion)
            {
                throw new InvalidDataException($"\"version\" is missing or not {FormatVersion}");
            }

            var result = new Result(new(StringComparer.Ordinal), new(StringComparer.Ordinal), new());

            // A key is in one object once and never in both: the last one silently winning would lose a value.
            var keys = new HashSet<string>(StringComparer.Ordinal);
            if (intsEl is JsonElement ints)
            {
                foreach (JsonProperty p in ints.EnumerateObject())
                {
                    RequireFirst(keys, p.Name, "ints");
                    if (p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out int value))
                    {
                        result.Ints[p.Name] = value;
                    }
                    else
                    {
                        result.Dropped.Add($"ints \"{p.Name}\" ({Shown(p.Value)} is not a whole number from {int.MinValue} to {int.MaxValue})");
                    }
                }
            }

            if (floatsEl is JsonElement floats)
            {
                foreach (JsonProperty p in floats.EnumerateObject())
                {
                    RequireFirst(keys, p.Name, "floats");
                    if (TryFloat(p.Value, out float value))
                    {
                        result.Floats[p.Name] = value;
                    }
                    else
                    {
                        result.Dropped.Add($"floats \"{p.Name}\" ({Shown(p.Value)} is not a single-precision number)");
                    }
                }
            }

            return result;
        }
    }

    private static bool TryFloat(JsonElement e, out float value)
    {
        value = 0;
        return e.ValueKind switch
        {
            // Non-finite values are written as strings; a finite number out of float range is rejected here.
            JsonValueKind.Number => e.TryGetSingle(out value) && float.IsFinite(value),
            JsonValueKind.String => float.TryParse(e.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out value),
            _ => false,
        };
    }

    private static void RequireFirst(HashSet<string> keys, string key, string objectName)
    {
        if (!keys.Add(key))
        {
            throw new InvalidDataException($"the key \"{key}\" appears twice in the save (in \"{objectName}\")");
        }
    }

    private static JsonElement RequireObject(JsonElement e, string name) => e.ValueKind == JsonValueKind.Object
        ? e
        : throw new InvalidDataException($"\"{name}\" is {Kind(e)}, not an object");

    private static string Kind(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "a boolean",
        JsonValueKind.Null => "null",
        _ => "an object",
    };

    // Enough of the value to recognise it in the file, never a whole pasted blob.
    private static string Shown(JsonElement e)
    {
        string raw = e.GetRawText();
        return raw.Length <= 40 ? raw : raw[..40] + "...";
    }
}
